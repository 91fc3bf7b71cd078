using System.Globalization;

namespace Orvane.Platform.Localization;

/// <summary>A language with string tables: its code ("en", "ko"), the name it calls itself and its number formats.</summary>
public sealed record Language(string Code, string NativeName)
{
    public CultureInfo Culture { get; } = CultureFor(Code);

    private static CultureInfo CultureFor(string code)
    {
        try { return CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }

    public override string ToString() => $"{NativeName} ({Code})";
}
