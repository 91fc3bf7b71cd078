using System.Numerics;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>Jumps from the unit just hit to the nearest other unit within its distance and strikes it.</summary>
public sealed class TinyThunder : AreaOfEffect
{
    private static readonly Vector3 Above = new(0f, 1f, 0f);

    /// <summary>Search radius for the next unit.</summary>
    public float distance = 5f;

    private Platform.Transform? destination;
    private long movedAtFrame;

    protected override void OnStart()
    {
        if (Target is null || Target.IsDestroyed)
        {
            ReturnToPool();
            return;
        }
        var next = NearestOtherThanTarget();
        if (next is null)
        {
            ReturnToPool();
            return;
        }
        MoveAbove(next.Transform, Target.Transform);
        var health = next.GetComponent<UnitHealth>();
        if (!IsValid(health) || Damage <= 0f) return;
        TakeDamage(health!, Normalized(next.Transform.Position - Transform.Position));
    }

    /// <summary>Stands above the unit hit, then one frame later above the next one.</summary>
    public void MoveAbove(Platform.Transform next, Platform.Transform source)
    {
        Transform.Position = source.Position + Above;
        destination = next;
        movedAtFrame = Engine.Time.FrameCount;
    }

    protected override void OnRunningFrame()
    {
        if (destination is null || Engine.Time.FrameCount <= movedAtFrame) return;
        var next = destination;
        destination = null;
        if (!next.SceneObject.IsDestroyed) Transform.Position = next.Position + Above;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        destination = null;
    }

    // Dead units and the caster are candidates too; a tie goes to the earlier unit.
    private Unit? NearestOtherThanTarget()
    {
        Unit? nearest = null;
        var best = distance * distance;
        var position = Transform.Position;
        var all = Unit.All;
        for (var i = 0; i < all.Count; i++)
        {
            var unit = all[i];
            if (unit is null || unit == Target) continue;
            var d = Vector3.DistanceSquared(unit.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            nearest = unit;
        }
        return nearest;
    }
}
