namespace Orvane.Spellring.Stats;

/// <summary>
/// Fixed-amount modifiers made once and handed out again: a pooled opponent rebuilds its character and gear
/// groups on every spawn, and new modifiers each time would be garbage within a match.
/// </summary>
public sealed class StatModifierBuffer
{
    private readonly List<StatModifier> made = new();
    private int used;

    /// <summary>Hands out the modifiers from the first again; call once the group they formed is off every stat.</summary>
    public void Clear() => used = 0;

    public StatModifier Next(StatType type, StatModifyType modifyType, float value, object? owner)
    {
        if (used == made.Count) made.Add(new StatModifier(type, modifyType, value, owner));
        else made[used].Reuse(type, modifyType, value, owner);
        return made[used++];
    }
}
