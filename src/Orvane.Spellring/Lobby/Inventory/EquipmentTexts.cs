using System.Drawing;
using Corlet.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>The equipment screens' texts: enhance levels, stat lines, and the message for each refusal.</summary>
public static class EquipmentTexts
{
    public const string Table = "Inventory";
    /// <summary>The enhancement bonus in a stat line.</summary>
    public static readonly Color BonusColor = Color.FromArgb(0xFF, 0x00, 0x00);

    public static LocalizeKey Key(string entry) => new(Table, entry);

    public static string Hex(Orvane.Platform.Rendering.Color color) =>
        $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public static string Plus(int level) => "+" + level.ToString(CultureText.Culture);

    /// <summary>The item's display name; "unknown item" for an item content no longer has.</summary>
    public static string Name(Item? item) => item?.ItemData is { } data
        ? new LocalizeKey(ItemData.StringTable, data.LocalizedName).GetLocalizedString()
        : Key("UnknownItem").GetLocalizedString();

    public static string Name(ItemData data) => new LocalizeKey(ItemData.StringTable, data.LocalizedName).GetLocalizedString();

    /// <summary>Shows the refusal to the player in the message popup; nothing for <see cref="ShopRefusal.None"/>.</summary>
    public static void ShowRefusal(ShopRefusal refusal)
    {
        if (refusal == ShopRefusal.None) return;
        MyPopups.Message?.Open(Key("Refusal_" + refusal + "_Title").GetLocalizedString(), Key("Refusal_" + refusal).GetLocalizedString());
    }

    /// <summary>A stat's value as the unit shows it: percentages for rates, whole numbers grouped otherwise.</summary>
    public static string StatValue(float value, StatValueType type) =>
        type == StatValueType.Percent ? value.ToString("P0", ItemTexts.Culture) : value.ToString("#,##0.#", CultureText.Culture);

    /// <summary>"+3" or "−1.5" for a change, in the stat's format.</summary>
    public static string StatDifference(float difference, StatValueType type)
    {
        var magnitude = StatValue(MathF.Abs(difference), type);
        return (difference < 0 ? "−" : "+") + magnitude;
    }
}
