using System.Numerics;

namespace Orvane.Platform.Physics;

/// <summary>
/// A ball joint with limits, holding this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at
/// <see cref="Anchor"/>: the twist axis may swing up to <see cref="SwingLimit"/> degrees away from where it was when
/// the joint formed, and twist about itself within ±<see cref="TwistLimit"/> degrees. The two bodies do not collide
/// with each other. The joint forms when both bodies are in the world and lapses while either is out.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? connectedBody;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            var world = World;
            world?.Unregister(this);
            connectedBody = value;
            world?.Register(this);
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float SwingLimit { get; set; } = 40f;
    public float TwistLimit { get; set; } = 30f;

    public Rigidbody? Body => GetComponent<Rigidbody>();

    internal PhysicsWorld? World;
    internal Rigidbody? JoinedBody;
    internal Rigidbody? JoinedConnectedBody;
    internal Jitter2.Dynamics.Constraints.Constraint[]? Constraints;
    // The constraints of the last join, switched off: a pooled ragdoll enabled again takes them back.
    internal Jitter2.Dynamics.Constraints.Constraint[]? SpareConstraints;

    protected internal override void OnEnabled() => PhysicsWorld.For(Engine).Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);
}
