using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Curves;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>
/// Carries the caster forward along a curve and leaves an area where it lands. Nothing stops the move at walls.
/// The magic's own object rides along with the caster, so its trail and particles draw the path. A caster who dies
/// on the way stops there and leaves no area, as a dead caster's projectiles vanish without impacts.
/// </summary>
public sealed class MagicalTeleport : MagicActor
{
    public float damaqeRate = 1f;
    public float distance = 5f;
    public float speed = 10f;
    /// <summary>Maps the elapsed fraction of the move to the travelled fraction.</summary>
    public AnimationCurve moveAnimation = AnimationCurve.Linear(0f, 1f);
    public AreaOfEffect? aoe;

    // The move is stepped here frame by frame: a routine per cast would allocate at every teleport.
    private Phase phase;
    private Unit? caster;
    private Vector3 source, destination;
    private float moveTime, elapsed;
    private long phaseFrame;

    private enum Phase { Idle, Moving, Landing }

    public override void OnCast(CastData data)
    {
        Data = data;
        StartMove();
    }

    /// <summary>Sets off from the caster's position towards the point distance ahead; the first step comes next frame.</summary>
    public void StartMove()
    {
        caster = Owner;
        phaseFrame = Engine.Time.FrameCount;
        if (caster is null)
        {
            phase = Phase.Landing;
            return;
        }
        source = caster.Transform.Position;
        destination = source + caster.Transform.Forward * distance;
        moveTime = distance / speed;
        elapsed = 0f;
        phase = Phase.Moving;
        // No time to take (no distance): it is there at once.
        if (!(moveTime > 0f)) Arrive(caster);
    }

    protected override void OnLateFrame()
    {
        if (phase == Phase.Idle || Engine.Time.FrameCount <= phaseFrame) return;
        if (phase == Phase.Moving) StepMove();
        else Land();
    }

    protected override void OnDisabled()
    {
        phase = Phase.Idle;
        caster = null;
    }

    /// <summary>One frame of the move; a caster who died or went away stops where it is.</summary>
    private void StepMove()
    {
        var unit = caster!;
        if (unit.IsDead || unit.IsDestroyed)
        {
            EndMove();
            return;
        }
        elapsed += Time.DeltaTime;
        unit.Transform.Position = source + (destination - source) * Math.Clamp(moveAnimation.Evaluate(elapsed / moveTime), 0f, 1f);
        Follow(unit);
        if (elapsed < moveTime) return;
        Arrive(unit);
    }

    private void Arrive(Unit unit)
    {
        unit.Transform.Position = destination;
        Follow(unit);
        EndMove();
    }

    // The area comes the frame after the move ends.
    private void EndMove()
    {
        phase = Phase.Landing;
        phaseFrame = Engine.Time.FrameCount;
    }

    /// <summary>Leaves the area where a living caster landed, then goes back to the pool.</summary>
    private void Land()
    {
        phase = Phase.Idle;
        var unit = caster;
        if (aoe is not null && unit is { IsDead: false, IsDestroyed: false })
        {
            var area = Engine.Pool.Spawn(aoe, unit.Transform.Position, aoe.Transform.Rotation);
            var stats = unit.GetComponent<UnitStats>();
            area.Damage = (stats?.Damage.Value ?? 0f) * damaqeRate;
            area.Run(unit);
        }
        Engine.Pool.Despawn(SceneObject);
    }

    private void Follow(Unit unit) => Transform.Position = unit.Center;
}
