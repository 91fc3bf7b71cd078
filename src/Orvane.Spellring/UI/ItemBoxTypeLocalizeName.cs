/*
 * Maps an item box type to the table key of its name, through one shared set.
 */
using Corlet.UI;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.UI;

/// <summary>The item boxes' names as table entries.</summary>
public sealed class ItemBoxTypeLocalizeName
{
    public LocalizeKey @default;
    public LocalizeKey normal;
    public LocalizeKey special;

    public static ItemBoxTypeLocalizeName Game { get; } = new()
    {
        @default = new LocalizeKey("UI", "ItemBox_Normal"),
        normal = new LocalizeKey("UI", "ItemBox_Normal"),
        special = new LocalizeKey("UI", "ItemBox_Special"),
    };

    /// <summary>
    /// A type other than Normal or Special gets the default, which in Game is the normal box's
    /// name.
    /// </summary>
    public LocalizeKey GetName(ItemBoxType type) => type switch
    {
        ItemBoxType.Normal => normal,
        ItemBoxType.Special => special,
        _ => @default,
    };
}
