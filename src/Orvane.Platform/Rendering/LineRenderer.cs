using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>A polyline of a settable number of points, drawn as a flat ribbon of <see cref="Width"/>.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = [];
    private int positionCount;

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Points are world positions; otherwise they are relative to the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length) Array.Resize(ref points, value);
            positionCount = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {positionCount} points.");
    }

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).LineRenderers.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).LineRenderers.Remove(this);
}
