/*
 * Makes a single impact pass at start: OnStart hands the collider to the inherited ImpactSphere,
 * and DoImpact damages a collider's unit, then pushes it along the same direction.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Magic;

/// <summary>Damages the units inside its sphere once at the start and drags them towards its centre.</summary>
public sealed class WindStorm : AreaOfEffect
{
    public SphereCollider? impactCollider;
    public float pushPower = 10f;
    public float drag = 5f;

    protected override void OnStart()
    {
        if (impactCollider is not null) ImpactSphere(impactCollider);
    }

    protected override void DoImpact(Collider collider)
    {
        var health = collider.GetComponentInParent<Units.UnitHealth>();
        // Without positive damage the pull is skipped too.
        if (!IsValid(health) || Damage <= 0f) return;
        var centre = Transform.Position;
        var unit = health!.Unit;
        // Height is dropped so the pull stays horizontal: centre (0, 0, 0) and unit (3, 2, 4) give
        // (-3, 0, -4) before normalizing.
        var direction = Normalized(new Vector3(centre.X - unit.Transform.Position.X, 0f, centre.Z - unit.Transform.Position.Z));
        TakeDamage(health, direction);
        MyHelper.Push(unit, direction, pushPower, drag);
    }
}
