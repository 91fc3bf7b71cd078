/*
 * Scales a box's local edge lengths into the half extents physics uses; setting the size marks the
 * shape dirty.
 */
using System.Numerics;

namespace Orvane.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the collider object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    public override ColliderShapeKind Kind => ColliderShapeKind.Box;

    internal override ShapeDimensions Dimensions(Vector3 lossyScale)
    {
        // Abs keeps mirrored scales positive: size 2 at scale -3 gives 3.
        var half = Vector3.Abs(size * lossyScale) * 0.5f;
        // The floor applies to halves, so a full edge is at least twice MinimumSize.
        half = Vector3.Max(half, new Vector3(ShapeDimensions.MinimumSize));
        return new(ColliderShapeKind.Box, Center * lossyScale, Quaternion.Identity, half, 0f, 0f);
    }
}
