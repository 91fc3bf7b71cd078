using System.Drawing;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>One stat bonus of an item definition: a base value plus a growth per enhance level.</summary>
public sealed class ItemStat
{
    public StatType Stat { get; set; }
    public StatModifyType ValueType { get; set; }
    public float BaseValue { get; set; }
    public float ValuePerLevel { get; set; }

    public float GetValue(int level) => BaseValue + ValuePerLevel * level;

    public StatModifier CreateStatModifier(int level, object? owner) => new(Stat, ValueType, GetValue(level), owner);

    /// <summary>
    /// The display text: the stat's name, the base value and, from enhance level 1, the bonus in parentheses,
    /// coloured with rich-text markup when a colour is given.
    /// </summary>
    public string ToString(int level, Color? addValueColor)
    {
        var name = ItemTexts.StatName(Stat);
        var bonus = ValuePerLevel * level;
        var culture = ItemTexts.Culture;
        var format = ValueType switch
        {
            StatModifyType.Additive when level < 1 => "{0} {1}",
            StatModifyType.Additive when addValueColor is not null => "{0} {1}<COLOR=#{2}>(+{3})</COLOR>",
            StatModifyType.Additive => "{0} {1}(+{2})",
            StatModifyType.AdditiveMultiply when level < 1 => "{0} +{1:P0}",
            StatModifyType.AdditiveMultiply when addValueColor is not null => "{0} +{1:P0}<COLOR=#{2}>(+{3:P0})</COLOR>",
            StatModifyType.AdditiveMultiply => "{0} +{1:P0}(+{2:P0})",
            StatModifyType.Multiply when level < 1 => "{0} {1:P0}",
            StatModifyType.Multiply when addValueColor is not null => "{0} {1:P0}<COLOR=#{2}>(+{3:P0})</COLOR>",
            StatModifyType.Multiply => "{0} {1:P0}(+{2:P0})",
            _ => null,
        };
        if (format is null) return "Error";
        if (level < 1) return string.Format(culture, format, name, BaseValue);
        if (addValueColor is { } color)
            return string.Format(culture, format, name, BaseValue, ItemTexts.Hex(color), bonus);
        return string.Format(culture, format, name, BaseValue, bonus);
    }
}
