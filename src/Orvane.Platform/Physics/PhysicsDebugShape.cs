using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>
/// One collider as the debug view draws it. <see cref="Pose"/> is rotation and translation only (sizes are already
/// scaled); a capsule runs along the pose's local Y axis with <see cref="HalfHeight"/> from its centre to each cap's centre.
/// </summary>
public readonly record struct PhysicsDebugShape(
    Collider Collider,
    ColliderShapeKind Kind,
    Matrix4x4 Pose,
    Vector3 HalfExtents,
    float Radius,
    float HalfHeight,
    Vector4 Color);
