using Corlet.UI;

namespace Orvane.Spellring.Developer;

/// <summary>The developer tools' string table.</summary>
public static class DeveloperTexts
{
    public const string Table = "Developer";

    public static LocalizeKey Key(string entry) => new(Table, entry);
}
