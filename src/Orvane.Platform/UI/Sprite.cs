namespace Orvane.Platform.UI;

/// <summary>
/// An image made in code: RGBA pixels, row by row from the top. Renderers upload it once and keep it by identity.
/// The border marks the parts kept at their size when the sprite is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, UiPadding border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite is at least 1×1 pixels.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes of RGBA pixels, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public UiPadding Border { get; }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
