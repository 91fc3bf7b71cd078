using Corlet.UI;

namespace Orvane.Spellring.Tutorial;

/// <summary>The tutorial's string table and its entries.</summary>
public static class TutorialTexts
{
    public const string Table = "Tutorial";

    public static LocalizeKey Key(string entry) => new(Table, entry);

    /// <summary>"Table/Entry" to a key; an empty text is no key.</summary>
    public static LocalizeKey Parse(string text) => UI.PopupDefinition.Key(text);
}
