using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

/// <summary>
/// A collider's shape inside the physics engine, in the space of the body it belongs to. Its sizes and pose are
/// plain fields, so scaling or moving a collider relative to its body changes the shape in place without allocating.
/// </summary>
internal sealed class ColliderShape(Collider owner) : RigidBodyShape
{
    public Collider Owner { get; } = owner;
    public ShapeDimensions Dimensions;
    /// <summary>The shape's centre and rotation in body space.</summary>
    public Vector3 Offset;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>Takes the collider's dimensions, its frame placed at <paramref name="framePosition"/>/<paramref name="frameRotation"/> in body space; false when nothing changed.</summary>
    public bool Assign(in ShapeDimensions dims, Vector3 framePosition, Quaternion frameRotation)
    {
        var offset = framePosition + Vector3.Transform(dims.Offset, frameRotation);
        var rotation = frameRotation * dims.Rotation;
        if (Dimensions == dims && Offset == offset && Rotation == rotation) return false;
        Dimensions = dims;
        Offset = offset;
        Rotation = rotation;
        return true;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var local = Vector3.Transform((Vector3)direction, Quaternion.Conjugate(Rotation));
        ref readonly var d = ref Dimensions;
        var support = d.Kind switch
        {
            ColliderShapeKind.Box => new Vector3(
                local.X >= 0f ? d.HalfExtents.X : -d.HalfExtents.X,
                local.Y >= 0f ? d.HalfExtents.Y : -d.HalfExtents.Y,
                local.Z >= 0f ? d.HalfExtents.Z : -d.HalfExtents.Z),
            ColliderShapeKind.Capsule => new Vector3(0f, local.Y >= 0f ? d.HalfSegment : -d.HalfSegment, 0f) + Radial(local, d.Radius),
            _ => Radial(local, d.Radius),
        };
        result = Vector3.Transform(support, Rotation) + Offset;
    }

    public override void GetCenter(out JVector point) => point = Offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion bodyRotation = orientation;
        var center = (Vector3)position + Vector3.Transform(Offset, bodyRotation);
        var extents = Dimensions.Extents(bodyRotation * Rotation);
        box = new JBoundingBox(center - extents, center + extents);
    }

    /// <summary>The shape's box as a solid of unit density, about the body origin: good enough for ragdoll parts.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        var e = Dimensions.Extents(Rotation);
        mass = MathF.Max(8f * e.X * e.Y * e.Z, 1e-6f);
        var third = mass / 3f;
        var o = Offset;
        inertia = JSymmetricMatrix.CreateScale(
            third * (e.Y * e.Y + e.Z * e.Z) + mass * (o.Y * o.Y + o.Z * o.Z),
            third * (e.X * e.X + e.Z * e.Z) + mass * (o.X * o.X + o.Z * o.Z),
            third * (e.X * e.X + e.Y * e.Y) + mass * (o.X * o.X + o.Y * o.Y));
        com = Offset;
    }

    private static Vector3 Radial(Vector3 direction, float radius)
    {
        var length = direction.Length();
        return length > 1e-12f ? direction * (radius / length) : new Vector3(radius, 0f, 0f);
    }
}
