using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>
/// Turns the body parts of a model into a ragdoll. When created, every object at or below this one that has a
/// collider becomes a part: it gets a <see cref="Rigidbody"/> (kept if it already has one) and, unless it already has
/// a joint, a <see cref="CharacterJoint"/> to the nearest part above it, its twist axis along the bone from that part.
/// Parts on the "Default" layer move to "Ragdoll". The ragdoll starts animated: parts are kinematic, follow their
/// transforms and detect nothing, so the unit's own colliders stay in charge until it falls.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<Rigidbody> parts = new();

    /// <summary>Mass of each part.</summary>
    public float PartMass { get; set; } = 1f;
    public float SwingLimit { get; set; } = 40f;
    public float TwistLimit { get; set; } = 30f;

    public IReadOnlyList<Rigidbody> Parts => parts;

    /// <summary>Parts are dynamic and collide (falling); otherwise kinematic and without collisions (animated).</summary>
    public bool IsFalling { get; private set; }

    protected internal override void OnCreated() => Build();

    /// <summary>Makes the parts follow their animated transforms again.</summary>
    public void SetAnimated()
    {
        IsFalling = false;
        foreach (var part in parts)
        {
            part.IsKinematic = true;
            part.DetectCollisions = false;
        }
    }

    /// <summary>Lets the parts fall from their current pose, all starting with <paramref name="velocity"/>.</summary>
    public void SetFalling(Vector3 velocity)
    {
        IsFalling = true;
        foreach (var part in parts)
        {
            part.IsKinematic = false;
            part.DetectCollisions = true;
            part.Velocity = velocity;
        }
    }

    public void SetVelocity(Vector3 velocity)
    {
        foreach (var part in parts) part.Velocity = velocity;
    }

    private void Build()
    {
        var colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        var partObjects = new HashSet<SceneObject>();
        foreach (var collider in colliders) partObjects.Add(collider.SceneObject);

        foreach (var collider in colliders)
        {
            var part = collider.SceneObject;
            if (part.GetComponent<Rigidbody>() is not null) continue;
            if (part.Layer == LayerMask.Default) part.Layer = LayerMask.Ragdoll;
            parts.Add(part.AddComponent(new Rigidbody { IsKinematic = true, DetectCollisions = false, Mass = PartMass }));
        }
        foreach (var collider in colliders)
        {
            var body = collider.SceneObject.GetComponent<Rigidbody>()!;
            if (!parts.Contains(body)) parts.Add(body);
        }

        foreach (var body in parts)
        {
            var part = body.SceneObject;
            if (part.GetComponent<CharacterJoint>() is not null) continue;
            var above = part.Transform.Parent;
            while (above is not null && !partObjects.Contains(above.SceneObject)) above = above.Parent;
            if (above is null) continue;
            var bone = part.Transform.Position - above.Position;
            var axis = bone.LengthSquared() > 1e-8f
                ? Vector3.Normalize(Vector3.Transform(bone, Quaternion.Conjugate(part.Transform.Rotation)))
                : Vector3.UnitY;
            part.AddComponent(new CharacterJoint
            {
                ConnectedBody = above.SceneObject.GetComponent<Rigidbody>(),
                Axis = axis,
                SwingLimit = SwingLimit,
                TwistLimit = TwistLimit,
            });
        }
        SetAnimated();
    }
}
