using System.Numerics;

namespace Orvane.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public override ColliderShapeKind Kind => ColliderShapeKind.Sphere;

    /// <summary>The largest scale axis scales the radius, so the sphere stays a sphere.</summary>
    internal override ShapeDimensions Dimensions(Vector3 lossyScale) => new(
        ColliderShapeKind.Sphere, Center * lossyScale, Quaternion.Identity, Vector3.Zero,
        AtLeastMinimum(radius * MaxAbs(lossyScale.X, MaxAbs(lossyScale.Y, lossyScale.Z))), 0f);
}
