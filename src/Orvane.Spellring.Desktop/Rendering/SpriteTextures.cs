using Orvane.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>White sprites drawn in code (glow, star, shard, flame, ring, smoke, shadow), tinted when drawn.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const int Size = 64;
    private readonly Texture2D[] sprites;

    public SpriteTextures()
    {
        sprites = new Texture2D[Enum.GetValues<ParticleSprite>().Length];
        sprites[(int)ParticleSprite.Glow] = Make((x, y) => Falloff(Radius(x, y), 2.2f));
        sprites[(int)ParticleSprite.Star] = Make((x, y) =>
        {
            var r = Radius(x, y);
            var arms = MathF.Max(Falloff(MathF.Abs(x) * 6f + MathF.Abs(y) * 0.9f, 1.5f), Falloff(MathF.Abs(y) * 6f + MathF.Abs(x) * 0.9f, 1.5f));
            return MathF.Max(arms, Falloff(r * 2.2f, 2f));
        });
        sprites[(int)ParticleSprite.Shard] = Make((x, y) =>
        {
            var d = MathF.Abs(x) * 1.9f + MathF.Abs(y);
            return d > 1f ? 0f : 0.55f + 0.45f * Smooth(MathF.Max(0, d - 0.6f) / 0.4f) * (1 - Smooth(MathF.Max(0, d - 0.9f) / 0.1f));
        });
        sprites[(int)ParticleSprite.Flame] = Make((x, y) =>
        {
            // A teardrop pointing up: narrow above, round below.
            var width = y < 0 ? 0.75f : 0.75f * (1 - y);
            var d = MathF.Sqrt(x * x / MathF.Max(width * width, 1e-4f) + (y < 0 ? y * y / 0.5f : 0f));
            return Falloff(d, 1.6f) * (y > 0.95f ? 0f : 1f);
        });
        sprites[(int)ParticleSprite.Ring] = Make((x, y) =>
        {
            var r = Radius(x, y);
            return MathF.Max(0, 1 - MathF.Abs(r - 0.8f) / 0.14f);
        });
        sprites[(int)ParticleSprite.Smoke] = Make((x, y) =>
        {
            var r = Radius(x, y) + 0.08f * MathF.Sin(x * 9f) * MathF.Cos(y * 7f);
            return Falloff(r, 1.3f) * 0.8f;
        });
        Shadow = Make((x, y) => Smooth(1 - Math.Clamp((Radius(x, y) - 0.2f) / 0.8f, 0f, 1f)));
    }

    public Texture2D Shadow { get; }

    public Texture2D this[ParticleSprite sprite] => sprites[(int)sprite];

    private static float Radius(float x, float y) => MathF.Sqrt(x * x + y * y);
    private static float Falloff(float r, float power) => r >= 1f ? 0f : MathF.Pow(1f - r, power);
    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>Alpha from a function of the point (−1…1, y up); colour is white.</summary>
    private static Texture2D Make(Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var py = 0; py < Size; py++)
            for (var px = 0; px < Size; px++)
            {
                var x = (px + 0.5f) / Size * 2 - 1;
                var y = 1 - (py + 0.5f) / Size * 2;
                pixels[py * Size + px] = new Color((byte)255, (byte)255, (byte)255, Orvane.Platform.Rendering.Color.ToByte(alpha(x, y)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in sprites) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(Shadow);
    }
}
