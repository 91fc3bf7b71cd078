using System.Collections;
using System.Numerics;
using Corlet;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The arena's playable circle: a radius around the area's centre that can shrink over time, drawn as a ring of
/// 32 points and a disc scaled to the radius. A stage's end stops the shrinking through <see cref="AreaStopEvent"/>.
/// It also supplies random points inside the circle, and reachable ones near it.
/// </summary>
public sealed class AreaSystem : Controller<AreaSystem>
{
    public const int PointCount = 32;
    private const float ReachableHitDistance = 3f;

    public LineRenderer? lineRenderer;
    /// <summary>The disc; its uniform scale is the radius.</summary>
    public Transform? area;
    public float radius = 10f;
    public bool playOnStart;
    public float beginRadius = 10f;
    public float endRadius = 10f;
    public float time;

    private Routine? shrinkRoutine;

    public Vector3 Origin => (area ?? Transform).Position;
    public float Radius => radius;

    public void Shrink(float beginRadius, float endRadius, float time)
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        lineRenderer?.SceneObject.SetActive(true);
        area?.SceneObject.SetActive(true);
        this.StartRoutine(RunShrink(beginRadius, endRadius, time), ref shrinkRoutine);
    }

    /// <summary>Stops shrinking; the radius stays where it is.</summary>
    public void Stop() => this.StopRoutine(ref shrinkRoutine);

    public void Deactivate()
    {
        Stop();
        SceneObject.SetActive(false);
    }

    /// <summary>A point exactly on the circle is outside.</summary>
    public bool IsInArea(Vector3 position) => Vector3.DistanceSquared(Origin, position) < radius * radius;

    /// <summary>Uniform over the disc, at the centre's height.</summary>
    public Vector3 GetRandomPointInArea()
    {
        var p = GameRandom.InsideUnitCircle;
        return Origin + new Vector3(p.X * radius, 0f, p.Y * radius);
    }

    /// <summary>A random reachable point near the current area of the scene's circle; false without a circle or a point.</summary>
    public static bool TryRandomPointOnArea(out Vector3 point)
    {
        if (Instance is { } system) return MyHelper.RandomPointOnNavMesh(system.Origin, system.radius, ReachableHitDistance, out point);
        point = Vector3.Zero;
        return false;
    }

    /// <summary>As <see cref="TryRandomPointOnArea"/>, or the origin when none is found.</summary>
    public static Vector3 RandomPointOnArea() => TryRandomPointOnArea(out var point) ? point : Vector3.Zero;

    public IEnumerator RunShrink(float begin, float end, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            radius = begin + (end - begin) * (elapsed / time);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        radius = end;
    }

    protected override void OnStarted()
    {
        if (playOnStart) Shrink(beginRadius, endRadius, time);
        EventBus.On<AreaStopEvent>().Subscribe(_ => Stop()).AddTo(this);
    }

    protected override void OnFrame()
    {
        var center = Origin;
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = PointCount;
            for (var i = 0; i < PointCount; i++)
            {
                var angle = i * MathF.PI / 16f;
                lineRenderer.SetPosition(i, new Vector3(center.X + MathF.Cos(angle) * radius, center.Y, center.Z + MathF.Sin(angle) * radius));
            }
        }
        if (area is not null) area.LocalScale = new Vector3(radius);
    }
}
