/*
 * Picks an item box's picture by its type. Game builds a new set on each read, so changing a
 * returned set does not affect later reads.
 */
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.UI;

/// <summary>The item boxes' pictures.</summary>
public sealed class ItemBoxTypeSprite
{
    public Sprite? @default;
    public Sprite? normal;
    public Sprite? special;

    public static ItemBoxTypeSprite Game => new() { @default = UiIcons.NormalBox, normal = UiIcons.NormalBox, special = UiIcons.SpecialBox };

    public Sprite? GetSprite(ItemBoxType type) => type switch
    {
        ItemBoxType.Normal => normal,
        ItemBoxType.Special => special,
        _ => @default,
    };
}
