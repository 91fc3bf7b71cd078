using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>
/// The first contact of a collision, as seen from <see cref="Collider"/>: the other collider, the contact point and
/// the normal pointing away from the other collider (towards this one), ready for reflecting a velocity.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider OtherCollider, Vector3 Point, Vector3 Normal);
