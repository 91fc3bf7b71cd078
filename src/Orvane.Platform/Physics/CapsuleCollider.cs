using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>A capsule: <see cref="Height"/> is the full length from cap to cap along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    public override ColliderShapeKind Kind => ColliderShapeKind.Capsule;

    /// <summary>The axis scale stretches the length, the larger of the other two the radius; a capsule shorter than its width is a sphere.</summary>
    internal override ShapeDimensions Dimensions(Vector3 lossyScale)
    {
        var (axisScale, radialScale, rotation) = direction switch
        {
            CapsuleDirection.X => (MathF.Abs(lossyScale.X), MaxAbs(lossyScale.Y, lossyScale.Z), AlongX),
            CapsuleDirection.Z => (MathF.Abs(lossyScale.Z), MaxAbs(lossyScale.X, lossyScale.Y), AlongZ),
            _ => (MathF.Abs(lossyScale.Y), MaxAbs(lossyScale.X, lossyScale.Z), Quaternion.Identity),
        };
        var scaledRadius = AtLeastMinimum(radius * radialScale);
        var halfSegment = MathF.Max(0f, height * axisScale * 0.5f - scaledRadius);
        return new(ColliderShapeKind.Capsule, Center * lossyScale, rotation, Vector3.Zero, scaledRadius, halfSegment);
    }
}
