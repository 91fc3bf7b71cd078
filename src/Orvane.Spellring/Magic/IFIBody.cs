using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Knocks every unit its projectile body touches along the body's heading, the caster included.</summary>
public sealed class IFIBody : Component
{
    /// <summary>The push's initial speed.</summary>
    public float pushPower = 8f;
    /// <summary>How fast the push dies down, per second.</summary>
    public float drag = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is not null) MyHelper.Push(unit, Transform.Forward, pushPower, drag);
    }
}
