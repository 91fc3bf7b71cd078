using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Knocks every unit its projectile body touches straight away from the body's centre.</summary>
public sealed class IIIBody : Component
{
    /// <summary>The push's initial speed.</summary>
    public float pushPower = 8f;
    /// <summary>How fast the push dies down, per second.</summary>
    public float drag = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null) return;
        var away = unit.Transform.Position - Transform.Position;
        var flat = new Vector3(away.X, 0f, away.Z);
        MyHelper.Push(unit, flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.Zero, pushPower, drag);
    }
}
