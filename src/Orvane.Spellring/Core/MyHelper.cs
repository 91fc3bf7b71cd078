using System.Globalization;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Core;

/// <summary>Small game-wide operations: nearest units, knock-back, countdowns, effect durations and texts.</summary>
public static partial class MyHelper
{
    private const int NavMeshAttempts = 30;

    /// <summary>A random point of the box around <paramref name="center"/> moved onto the navigation mesh; false and the zero point after 30 misses.</summary>
    public static bool RandomSquarePointOnNavMesh(Vector3 center, Vector3 halfSize, float hitDistance, out Vector3 result)
    {
        for (var i = 0; i < NavMeshAttempts; i++)
        {
            var p = center + new Vector3(
                GameRandom.Range(-halfSize.X, halfSize.X),
                GameRandom.Range(-halfSize.Y, halfSize.Y),
                GameRandom.Range(-halfSize.Z, halfSize.Z));
            if (NavMesh.SamplePosition(p, hitDistance, out var hit))
            {
                result = hit.Position;
                return true;
            }
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>A random point of the sphere around <paramref name="center"/> moved onto the navigation mesh; false and the zero point after 30 misses.</summary>
    public static bool RandomPointOnNavMesh(Vector3 center, float range, float hitDistance, out Vector3 result)
    {
        for (var i = 0; i < NavMeshAttempts; i++)
        {
            var p = center + GameRandom.InsideUnitSphere * range;
            if (NavMesh.SamplePosition(p, hitDistance, out var hit))
            {
                result = hit.Position;
                return true;
            }
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// A point on a triangle of the navigation mesh chosen uniformly; within the triangle the point leans toward
    /// its third corner. Opponents are placed and pick wander targets this way. The zero point when there is no mesh.
    /// </summary>
    public static Vector3 RandomPointOnNavMeshV2()
    {
        var triangulation = NavMeshWorld.Current.CalculateTriangulation();
        if (triangulation.TriangleCount == 0) return Vector3.Zero;
        return triangulation.PointInTriangle(GameRandom.Range(0, triangulation.TriangleCount), GameRandom.Value, GameRandom.Value);
    }

    /// <summary>
    /// The nearest unit strictly inside the radius; on equal distance the earlier one. Callers filter out dead
    /// units and the asker beforehand.
    /// </summary>
    public static Unit? FindNearestUnit(IEnumerable<Unit> units, Vector3 position, float inRangeRadius)
    {
        Unit? nearest = null;
        var best = inRangeRadius * inRangeRadius;
        // A list (Unit.All) is walked by index: a foreach through the interface would box its enumerator on every call.
        if (units is IReadOnlyList<Unit> list)
        {
            for (var i = 0; i < list.Count; i++) Consider(list[i]);
            return nearest;
        }
        foreach (var unit in units) Consider(unit);
        return nearest;

        void Consider(Unit unit)
        {
            var distance = Vector3.DistanceSquared(unit.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = unit;
            }
        }
    }

    /// <summary>As <see cref="FindNearestUnit(IEnumerable{Unit}, Vector3, float)"/>, among the units within <paramref name="sightAngle"/> degrees of <paramref name="forward"/>.</summary>
    public static Unit? FindNearestUnit(IEnumerable<Unit> units, Vector3 position, Vector3 forward, float sightAngle, float inRangeRadius)
    {
        Unit? nearest = null;
        var best = inRangeRadius * inRangeRadius;
        if (units is IReadOnlyList<Unit> list)
        {
            for (var i = 0; i < list.Count; i++) Consider(list[i]);
            return nearest;
        }
        foreach (var unit in units) Consider(unit);
        return nearest;

        void Consider(Unit unit)
        {
            var offset = unit.Transform.Position - position;
            if (MathUtil.Angle(offset, forward) > sightAngle) return;
            var distance = offset.LengthSquared();
            if (distance < best)
            {
                best = distance;
                nearest = unit;
            }
        }
    }

    /// <summary>countTime, countTime − 1, …, 1, one a second from subscription; completes countTime seconds after it.</summary>
    public static Observable<int> CreateCountDownObservable(int countTime)
    {
        if (countTime <= 0) return Observable.Empty<int>();
        return Observable.Return(countTime)
            .Concat(Observable.Interval(TimeSpan.FromSeconds(1)).Select((_, index) => countTime - 1 - index))
            .TakeWhile(value => value > 0);
    }

    /// <summary>Detaches the object (it becomes a root) and keeps it across scene loads.</summary>
    public static void SetForceObjectToDontDestroyOnLoad(SceneObject obj)
    {
        obj.Transform.SetParent(null);
        SceneObject.DontDestroyOnLoad(obj);
    }

    public static void SetForceObjectToDontDestroyOnLoad(Component component) => SetForceObjectToDontDestroyOnLoad(component.SceneObject);

    public static string GetStatModifierString(StatModifyType type, float value) => type switch
    {
        StatModifyType.Multiply => string.Format(CultureInfo.CurrentCulture, "{0:P0}", value),
        StatModifyType.AdditiveMultiply => string.Format(CultureInfo.CurrentCulture, "+{0:P0}", value),
        _ => string.Format(CultureInfo.CurrentCulture, "+{0}", value),
    };

    /// <summary>Knocks the unit along the horizontal part of <paramref name="direction"/>; it travels about power / drag.</summary>
    public static void Push(Unit unit, Vector3 direction, float power, float drag)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var d = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.Zero;
        // It faces where the push comes from.
        if (d != Vector3.Zero) unit.Transform.Rotation = MathUtil.LookRotation(-d, Vector3.UnitY);
        if (unit.IsDead) return;
        var knockBack = unit.GetComponent<KnockBack>() ?? unit.SceneObject.AddComponent<KnockBack>();
        knockBack.Start(d, power, drag);
    }

    /// <summary>The configured duration of the particle effect on the object, else of the first one among its children.</summary>
    public static float GetParticleSystemDurationTime(SceneObject obj, float defaultValue)
    {
        var particles = obj.GetComponent<ParticleSystem>() ?? obj.GetComponentInChildren<ParticleSystem>(true);
        return particles?.Duration ?? defaultValue;
    }
}
