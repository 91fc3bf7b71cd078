using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Drags every living unit inside its projectile body's trigger towards the body's centre.</summary>
public sealed class IFFBody : Component
{
    /// <summary>Units per second.</summary>
    public float pullingSpeed = 3f;

    protected override void OnTriggerStay(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null || unit.IsDead) return;
        var away = unit.Transform.Position - Transform.Position;
        if (away.LengthSquared() < 1e-8f) return;
        unit.Transform.Position -= Vector3.Normalize(away) * (pullingSpeed * Time.FixedDeltaTime);
    }
}
