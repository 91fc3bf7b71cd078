using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Multiplies the target's move speed by 1 − <see cref="DropPercent"/> while it lasts; several slows compound.</summary>
public sealed class Slow : CrowdControl
{
    public float DropPercent;
    private IStatModifier? modifier;

    /// <summary>Sets the drop fraction, then attaches for the template's duration.</summary>
    public new void AttachTo(Unit target, float dropPercent)
    {
        DropPercent = dropPercent;
        AttachTo(target);
    }

    protected internal override void ResetFrom(CrowdControl template)
    {
        base.ResetFrom(template);
        DropPercent = ((Slow)template).DropPercent;
    }

    protected override void OnStart()
    {
        // A reused instance keeps its modifier while the drop stays the same.
        if (modifier is null || modifier.Value != -DropPercent) modifier = new StatModifier(StatType.MoveSpeed, StatModifyType.Multiply, -DropPercent, this);
        Target?.GetComponent<UnitStats>()?.MoveSpeed.AddModifier(modifier);
    }

    protected override void OnEnd()
    {
        if (modifier is not null) Target?.GetComponent<UnitStats>()?.MoveSpeed.RemoveModifier(modifier);
    }
}
