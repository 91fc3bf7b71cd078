using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Stops the target while it lasts: its move speed is 0 whatever else applies.</summary>
public sealed class Stun : CrowdControl
{
    private IStatModifier? modifier;

    protected override void OnStart()
    {
        modifier ??= new StatModifier(StatType.MoveSpeed, StatModifyType.Multiply, -1f, this);
        Target?.GetComponent<UnitStats>()?.MoveSpeed.AddModifier(modifier);
    }

    protected override void OnEnd()
    {
        if (modifier is not null) Target?.GetComponent<UnitStats>()?.MoveSpeed.RemoveModifier(modifier);
    }
}
