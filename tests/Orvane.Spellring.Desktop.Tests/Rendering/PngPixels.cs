/*
 * Loads an image file, copies its colours into a managed array and frees raylib's memory, so an
 * instance needs no disposal.
 */
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Tests.Rendering;

/// <summary>The pixels of a PNG file, read through raylib's image loader (no window needed).</summary>
internal sealed unsafe class PngPixels
{
    private readonly Color[] pixels;

    public PngPixels(string path)
    {
        var image = Raylib.LoadImage(path);
        // Raylib reports a failed load as an empty image, not as an exception.
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable image.");
        Width = image.Width;
        Height = image.Height;
        var colors = Raylib.LoadImageColors(image);
        // Copied before the unload below, which frees the memory behind the pointer.
        pixels = new ReadOnlySpan<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie one after another from the top: in a 1280 wide image, (2, 1) is index 1282.
    /// </summary>
    public Color this[int x, int y] => pixels[y * Width + x];

    public IEnumerable<(int X, int Y, Color Color)> All()
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) yield return (x, y, this[x, y]);
    }
}
