using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object: it records the object's position each frame and lets points fade
/// after <see cref="Lifetime"/> seconds. The newest point is last; renderers join it to the object's position.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int MaxPoints = 64;

    private readonly Vector3[] positions = new Vector3[MaxPoints];
    private readonly float[] times = new float[MaxPoints];
    private int first;
    private int count;

    public float Lifetime { get; set; } = 0.35f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    public int PointCount => count;

    public Vector3 GetPointPosition(int index) => positions[Slot(index)];

    /// <summary>0 for a point just recorded, 1 for one about to vanish.</summary>
    public float GetPointAge(int index) => Lifetime <= 0 ? 1f : Math.Clamp((Time.TimeSinceStart - times[Slot(index)]) / Lifetime, 0f, 1f);

    public void Clear() => count = 0;

    protected internal override void OnEnabled()
    {
        Clear();
        RenderRegistry.For(Engine).TrailRenderers.Add(this);
    }

    protected internal override void OnDisabled() => RenderRegistry.For(Engine).TrailRenderers.Remove(this);

    protected internal override void OnLateFrame()
    {
        var now = Time.TimeSinceStart;
        while (count > 0 && now - times[first] > Lifetime)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(positions[Slot(count - 1)], position) < MinVertexDistance * MinVertexDistance) return;
        if (count == MaxPoints)
        {
            first = (first + 1) % MaxPoints;
            count--;
        }
        var slot = (first + count) % MaxPoints;
        positions[slot] = position;
        times[slot] = now;
        count++;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {count} points.");
        return (first + index) % MaxPoints;
    }
}
