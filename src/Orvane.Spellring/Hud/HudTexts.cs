using Corlet.UI;

namespace Orvane.Spellring.Hud;

/// <summary>The HUD's string table and its entries.</summary>
public static class HudTexts
{
    public const string Table = "Hud";

    public static LocalizeKey Key(string entry) => new(Table, entry);
}
