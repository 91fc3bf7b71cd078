using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Hud;

/// <summary>What a stat would be with one more modifier, computed aside: the stat itself is not touched, so nothing that follows it moves.</summary>
public static class StatPreview
{
    public static float With(Stat stat, IStatModifier extra)
    {
        var result = stat.BaseValue + stat.LevelValue;
        result = Apply(stat, extra, StatModifyType.Additive, result);
        result = Apply(stat, extra, StatModifyType.AdditiveMultiply, result);
        return Apply(stat, extra, StatModifyType.Multiply, result);
    }

    private static float Apply(Stat stat, IStatModifier extra, StatModifyType type, float result)
    {
        foreach (var modifier in stat.Modifiers)
            if (modifier is not null && modifier.ModifyType == type) result = modifier.Modify(stat.BaseValue, result);
        if (extra.ModifyType == type) result = extra.Modify(stat.BaseValue, result);
        return result;
    }
}
