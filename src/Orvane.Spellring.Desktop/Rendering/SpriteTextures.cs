using Orvane.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// White sprites drawn in code (glow, star, shard, flame, ring, smoke, shadow), tinted when drawn. The particle
/// sprites share one atlas, so particles of every sprite go into the same draw as long as their blending matches;
/// ribbons and shadows keep textures of their own.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const int Size = 64;
    /// <summary>
    /// Clear texels around each sprite in the atlas: half a sprite, so every mipmap level down to a 2-texel sprite
    /// averages only its own texels, as a texture of its own would.
    /// </summary>
    private const int Padding = Size / 2;
    private const int Cell = Size + 2 * Padding;
    private const int Columns = 3;

    private static readonly Func<float, float, float>[] Shapes = BuildShapes();

    private readonly SpriteRegion[] regions;

    public SpriteTextures()
    {
        Glow = Make(Shapes[(int)ParticleSprite.Glow]);
        Shadow = Make((x, y) => Smooth(1 - Math.Clamp((Radius(x, y) - 0.2f) / 0.8f, 0f, 1f)));
        (Atlas, regions) = MakeAtlas();
    }

    /// <summary>The glow alone, for ribbons, which read the middle row of their texture.</summary>
    public Texture2D Glow { get; }

    public Texture2D Shadow { get; }

    /// <summary>Every particle sprite, each at <see cref="Region"/>.</summary>
    public Texture2D Atlas { get; }

    public SpriteRegion Region(ParticleSprite sprite) => regions[(int)sprite];

    private static Func<float, float, float>[] BuildShapes()
    {
        var shapes = new Func<float, float, float>[Enum.GetValues<ParticleSprite>().Length];
        shapes[(int)ParticleSprite.Glow] = (x, y) => Falloff(Radius(x, y), 2.2f);
        shapes[(int)ParticleSprite.Star] = (x, y) =>
        {
            var r = Radius(x, y);
            var arms = MathF.Max(Falloff(MathF.Abs(x) * 6f + MathF.Abs(y) * 0.9f, 1.5f), Falloff(MathF.Abs(y) * 6f + MathF.Abs(x) * 0.9f, 1.5f));
            return MathF.Max(arms, Falloff(r * 2.2f, 2f));
        };
        shapes[(int)ParticleSprite.Shard] = (x, y) =>
        {
            var d = MathF.Abs(x) * 1.9f + MathF.Abs(y);
            return d > 1f ? 0f : 0.55f + 0.45f * Smooth(MathF.Max(0, d - 0.6f) / 0.4f) * (1 - Smooth(MathF.Max(0, d - 0.9f) / 0.1f));
        };
        shapes[(int)ParticleSprite.Flame] = (x, y) =>
        {
            // A teardrop pointing up: narrow above, round below.
            var width = y < 0 ? 0.75f : 0.75f * (1 - y);
            var d = MathF.Sqrt(x * x / MathF.Max(width * width, 1e-4f) + (y < 0 ? y * y / 0.5f : 0f));
            return Falloff(d, 1.6f) * (y > 0.95f ? 0f : 1f);
        };
        shapes[(int)ParticleSprite.Ring] = (x, y) =>
        {
            var r = Radius(x, y);
            return MathF.Max(0, 1 - MathF.Abs(r - 0.8f) / 0.14f);
        };
        shapes[(int)ParticleSprite.Smoke] = (x, y) =>
        {
            var r = Radius(x, y) + 0.08f * MathF.Sin(x * 9f) * MathF.Cos(y * 7f);
            return Falloff(r, 1.3f) * 0.8f;
        };
        return shapes;
    }

    private static float Radius(float x, float y) => MathF.Sqrt(x * x + y * y);
    private static float Falloff(float r, float power) => r >= 1f ? 0f : MathF.Pow(1f - r, power);
    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Alpha from a function of the point (−1…1, y up); colour is white.</summary>
    private static Texture2D Make(Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        Paint((Color*)image.Data, Size, 0, 0, alpha);
        return Upload(image);
    }

    private static (Texture2D Atlas, SpriteRegion[] Regions) MakeAtlas()
    {
        var rows = (Shapes.Length + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var image = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        var regions = new SpriteRegion[Shapes.Length];
        for (var i = 0; i < Shapes.Length; i++)
        {
            var left = i % Columns * Cell + Padding;
            var top = i / Columns * Cell + Padding;
            Paint((Color*)image.Data, width, left, top, Shapes[i]);
            regions[i] = new SpriteRegion((float)left / width, (float)top / height, (float)(left + Size) / width, (float)(top + Size) / height);
        }
        return (Upload(image), regions);
    }

    private static void Paint(Color* pixels, int stride, int left, int top, Func<float, float, float> alpha)
    {
        for (var py = 0; py < Size; py++)
            for (var px = 0; px < Size; px++)
            {
                var x = (px + 0.5f) / Size * 2 - 1;
                var y = 1 - (py + 0.5f) / Size * 2;
                pixels[(top + py) * stride + left + px] = new Color((byte)255, (byte)255, (byte)255, Orvane.Platform.Rendering.Color.ToByte(alpha(x, y)));
            }
    }

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Glow);
        Raylib.UnloadTexture(Shadow);
        Raylib.UnloadTexture(Atlas);
    }
}
