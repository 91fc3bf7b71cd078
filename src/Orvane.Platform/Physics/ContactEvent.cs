using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>A callback owed to both colliders of a pair; <see cref="Normal"/> points from A towards B.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal);
