using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The crystal shot that first turns towards the nearest unit in sight inside a cone in front of it, and fires
/// along the caster's facing when there is none.
/// </summary>
public sealed class CrystalThunderMagic : CrystalShotMagic
{
    private static readonly List<Unit> Candidates = new();

    public int unitDistance = 10;
    /// <summary>Half-angle of the aiming cone, degrees.</summary>
    public float unitAngle = 30f;

    public override void OnCast(CastData data)
    {
        Data = data;
        Look();
        Shoot();
        PlayMuzzle();
    }

    /// <summary>Turns to the nearest candidate the line of sight reaches; dead units are candidates too.</summary>
    public void Look()
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        Candidates.Clear();
        var units = Unit.All;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var toUnit = unit.Transform.Position - position;
            if (toUnit.Length() < unitDistance && MathUtil.Angle(forward, toUnit) < unitAngle) InsertByDistance(unit, position);
        }

        var physics = PhysicsWorld.Current;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var candidate = Candidates[i];
            if (candidate == Owner) continue;
            var target = candidate.Transform.Position;
            if (!physics.Linecast(position, target, out var hit)) continue;
            if (hit.Collider.GetComponentInParent<Unit>() != candidate) continue;
            Transform.LookAt(new Vector3(target.X, position.Y, target.Z), Vector3.UnitY);
            Candidates.Clear();
            return;
        }
        Candidates.Clear();
        if (Owner is not null) Transform.Rotation = MathUtil.LookRotation(Owner.Transform.Forward, Vector3.UnitY);
    }

    // Nearest first; a unit at the same distance as one already listed goes after it.
    private static void InsertByDistance(Unit unit, Vector3 position)
    {
        var d = Vector3.DistanceSquared(unit.Transform.Position, position);
        var index = Candidates.Count;
        while (index > 0 && Vector3.DistanceSquared(Candidates[index - 1].Transform.Position, position) > d) index--;
        Candidates.Insert(index, unit);
    }
}
