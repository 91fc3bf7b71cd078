/*
 * Runs one fighter from OnFrame, where a living unit turns and fires on each frame that has a
 * target, while movement orders go out only when the repath timer runs out. OnCreated looks up its
 * sibling components without null checks, so they must be on the object before it runs. Nearest
 * picks one target per frame, which both aiming and spacing then use.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Bench.Combat;

/// <summary>
/// The benchmark's stand-in brain: fire the unit's magic at the nearest other unit, keep a few metres from it,
/// walk back into the playable circle when outside it, and stand up again somewhere inside it a while after dying.
/// </summary>
public sealed class BenchFighter : UnitComponent
{
    private const float RepathInterval = 0.5f;
    private const float KeepDistance = 6f;
    private const float ResurrectDelay = 3f;

    private UnitAttack attack = null!;
    private UnitMovement movement = null!;
    private UnitHealth health = null!;
    private UnitStats stats = null!;
    private float repath;
    private float dead;

    protected internal override void OnCreated()
    {
        attack = GetComponent<UnitAttack>()!;
        movement = GetComponent<UnitMovement>()!;
        health = GetComponent<UnitHealth>()!;
        stats = GetComponent<UnitStats>()!;
        // A random first delay spreads the fighters' movement orders over different frames instead
        // of bunching them in one.
        repath = GameRandom.Range(0f, RepathInterval);
    }

    protected internal override void OnFrame()
    {
        if (Unit.IsDead)
        {
            dead += Time.DeltaTime;
            if (dead < ResurrectDelay) return;
            // Cleared here so that the next death waits the full three seconds again.
            dead = 0f;
            movement.MoveTo(AreaSystem.RandomPointOnArea());
            health.Resurrect(1f);
            return;
        }

        var target = Nearest();
        if (target is not null)
        {
            var to = target.Transform.Position - Transform.Position;
            to.Y = 0f;
            // Normalizing a zero vector gives NaN, so a target within about a millimetre
            // horizontally leaves the rotation as it is.
            if (to.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to));
            attack.Fire(stats.GetMagic(), Unit);
        }

        repath -= Time.DeltaTime;
        if (repath > 0f) return;
        repath = RepathInterval;
        var area = AreaSystem.Instance;
        // Returning to the circle takes precedence over spacing; without an area, only spacing
        // applies.
        if (area is not null && !area.IsInArea(Transform.Position)) movement.SetDestination(area.Origin);
        else if (target is not null)
        {
            var away = Transform.Position - target.Transform.Position;
            away.Y = 0f;
            var direction = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
            // With the target at x=10, a fighter at x=2 or x=9 is sent to x=4, so it closes in or
            // backs off as needed.
            movement.SetDestination(target.Transform.Position + direction * KeepDistance);
        }
    }

    /// <summary>
    /// Returns null when no other unit is alive. Squared distances order the same as real ones, and
    /// on a tie the earlier unit wins.
    /// </summary>
    private Unit? Nearest()
    {
        Unit? nearest = null;
        var best = float.MaxValue;
        var all = Unit.All;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == Unit || other.IsDead) continue;
            var distance = Vector3.DistanceSquared(other.Transform.Position, Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = other;
            }
        }
        return nearest;
    }
}
