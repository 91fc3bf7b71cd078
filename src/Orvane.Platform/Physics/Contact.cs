using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>The first contact of a collision: the other collider, the point and the normal pointing away from it.</summary>
public readonly record struct Contact(Collider Collider, Collider OtherCollider, Vector3 Point, Vector3 Normal);
