using System.Text.Json;
using Orvane.Platform;
using Orvane.Platform.Content;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// The vendored NanumGothic (regular and bold) rasterised per pixel size. An atlas of every Hangul syllable
/// would not fit, so each atlas holds ASCII, the characters of the string tables and any character met since;
/// a text with a new character rebuilds the atlases once.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string RegularFile = "NanumGothic.ttf";
    public const string BoldFile = "NanumGothicBold.ttf";
    private const string Symbols = "…•·×÷±°%★☆♥←→↑↓▲▼◀▶✓";

    /// <summary>
    /// Atlases from this pixel size up hold only the characters drawn at such sizes (the title's name): every
    /// character of the string tables at 125 px makes a texture of tens of megabytes and stalls the first frame.
    /// Above the text measurer's reference size, whose atlas holds every character measured.
    /// </summary>
    public const int LargeSize = FontTextMeasurer.ReferenceSize + 1;

    private readonly byte[] regular;
    private readonly byte[] bold;
    private readonly SortedSet<int> codepoints = new();
    private readonly Dictionary<(int Size, bool Bold), Font> fonts = new();
    private int[] codepointArray = [];
    private readonly SortedSet<int> largeCodepoints = new();
    private int[] largeCodepointArray = [];

    public UiFonts(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "fonts");
        regular = File.ReadAllBytes(Path.Combine(folder, RegularFile));
        bold = File.ReadAllBytes(Path.Combine(folder, BoldFile));
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var c in Symbols) codepoints.Add(c);
        largeCodepoints.UnionWith(codepoints);
        largeCodepointArray = largeCodepoints.ToArray();
        AddStringTables(Path.Combine(contentRoot, "strings"));
        codepointArray = codepoints.ToArray();
    }

    /// <summary>Refuses a fonts folder without both fonts as a content error, before any window needs them.</summary>
    public static void RequireFiles(string contentRoot)
    {
        var errors = new List<ContentError>();
        foreach (var file in new[] { RegularFile, BoldFile })
        {
            var path = Path.Combine(contentRoot, "fonts", file);
            var shown = $"{ContentRegistry.ContentFolderName}/fonts/{file}";
            try
            {
                using var stream = File.OpenRead(path);
                if (stream.Length == 0) errors.Add(new ContentError(shown, "$", "the font file is empty"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(shown, "$", e is FileNotFoundException or DirectoryNotFoundException
                    ? "the font is missing" : $"the font cannot be read: {e.Message}"));
            }
        }
        if (errors.Count > 0) throw new ContentException(errors);
    }

    /// <summary>Makes sure every character of the text is in the atlases below the large size; true when they had to be rebuilt.</summary>
    public bool Require(ReadOnlySpan<char> text)
    {
        if (!AddAll(codepoints, text)) return false;
        codepointArray = codepoints.ToArray();
        Unload(large: false);
        return true;
    }

    /// <summary>The font rasterised at a pixel size (clamped to 6–200); a large one is made sure to hold the text's characters.</summary>
    public Font Get(int pixelSize, bool isBold, ReadOnlySpan<char> text = default)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 200);
        var large = pixelSize >= LargeSize;
        if (large && AddAll(largeCodepoints, text))
        {
            largeCodepointArray = largeCodepoints.ToArray();
            Unload(large: true);
        }
        if (fonts.TryGetValue((pixelSize, isBold), out var font)) return font;
        var glyphs = large ? largeCodepointArray : codepointArray;
        font = Raylib.LoadFontFromMemory(".ttf", isBold ? bold : regular, pixelSize, glyphs, glyphs.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(pixelSize, isBold)] = font;
        return font;
    }

    private void AddStringTables(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file));
                AddTexts(document.RootElement);
            }
            catch (JsonException e)
            {
                // The localization service reports bad files with their place; here they only cost glyphs.
                Log.Warning($"{Path.GetFileName(file)} could not be read for font glyphs: {e.Message}");
            }
        }
    }

    private void AddTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) AddTexts(property.Value);
                break;
            case JsonValueKind.String:
                foreach (var rune in element.GetString()!.EnumerateRunes())
                    if (rune.Value >= 32) codepoints.Add(rune.Value);
                break;
        }
    }

    private static bool AddAll(SortedSet<int> set, ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) added |= set.Add(rune.Value);
        return added;
    }

    private void Unload(bool large)
    {
        foreach (var key in fonts.Keys.Where(k => k.Size >= LargeSize == large).ToList())
        {
            Raylib.UnloadFont(fonts[key]);
            fonts.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        fonts.Clear();
    }
}
