/*
 * Counts contacts from each enabling and turns the body to its mirrored heading until the limit
 * switches its object off.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>Bounces its projectile body off walls; the contact that reaches the maximum removes the body.</summary>
public sealed class FTFBody : Component
{
    public int maxCollisionCount = 3;
    public int collisionCount;

    protected override void OnEnabled() => collisionCount = 0;

    protected override void OnCollisionEnter(Contact contact)
    {
        collisionCount++;
        // With a maximum of 3, contacts one and two turn the body and the third deactivates it.
        if (collisionCount >= maxCollisionCount)
        {
            SceneObject.SetActive(false);
            return;
        }
        var reflected = Vector3.Reflect(Transform.Forward, contact.Normal);
        var flat = new Vector3(reflected.X, 0f, reflected.Z);
        // A nearly vertical reflection leaves no heading to normalize; the contact still counts.
        if (flat.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
