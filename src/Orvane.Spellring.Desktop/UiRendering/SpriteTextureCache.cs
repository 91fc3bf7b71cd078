/*
 * Gives each sprite object one GPU texture, uploaded on its first request and reused until Dispose
 * unloads them all.
 */
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>Uploads each sprite's pixels once, with mipmaps so icons stay smooth when drawn small.</summary>
internal sealed unsafe class SpriteTextureCache : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two sprites with equal contents still get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        // Pinned only for the upload, which copies the pixels to the GPU; the sprite keeps owning
        // them, so the image is not unloaded.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
