using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>
/// A collider's shape after its object's scale: sizes, the centre offset and the rotation that turns the
/// shape's own axes (a capsule runs along its Y) into the collider object's axes.
/// </summary>
internal readonly record struct ShapeDimensions(
    ColliderShapeKind Kind,
    Vector3 Offset,
    Quaternion Rotation,
    Vector3 HalfExtents,
    float Radius,
    float HalfSegment)
{
    /// <summary>Shapes never shrink to nothing: a zero-sized support map breaks the narrow phase.</summary>
    public const float MinimumSize = 1e-4f;

    /// <summary>Half sizes of the axis-aligned box around the shape when its own axes are turned by <paramref name="shapeRotation"/>.</summary>
    public Vector3 Extents(Quaternion shapeRotation)
    {
        switch (Kind)
        {
            case ColliderShapeKind.Box:
                // Rows of the matrix are the images of the shape's axes.
                var m = Matrix4x4.CreateFromQuaternion(shapeRotation);
                return new Vector3(
                    MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                    MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                    MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
            case ColliderShapeKind.Capsule:
                var axis = Vector3.Transform(Vector3.UnitY, shapeRotation);
                return Vector3.Abs(axis) * HalfSegment + new Vector3(Radius);
            default:
                return new Vector3(Radius);
        }
    }
}
