/*
 * Picks the branch of ColliderShape.SupportMap; anything but Box or Capsule counts as round.
 */
namespace Orvane.Platform.Physics;

public enum ColliderShapeKind
{
    Sphere,
    Box,
    Capsule,
}
