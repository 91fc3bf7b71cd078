using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>One hit of a ray, line or sphere cast: where, the surface normal there, how far along the cast, and what was hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
