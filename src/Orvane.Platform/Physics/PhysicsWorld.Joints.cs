/*
 * Links two bodies with a ball socket, a swing cone and a twist range, kept on the joint in that
 * order. TryJoin does nothing until both bodies are in this world; Unjoin switches the constraints
 * off and parks them as spares, which the next TryJoin reuses if they still link the same engine
 * bodies. While joined, both bodies list the joint, and AreJointed reads those lists.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Orvane.Platform.Physics;

// Character joints become the physics engine's constraints once both of their bodies are in the world.
public sealed partial class PhysicsWorld
{
    private void TryJoin(CharacterJoint joint)
    {
        if (joint.Constraints is not null) return;
        var body = joint.Body;
        var connected = joint.ConnectedBody;
        // A missing body gives null, which is not this world, so it stops here too.
        if (body?.World != this || connected?.World != this || body == connected) return;
        var transform = joint.Transform;
        var anchor = transform.TransformPoint(joint.Anchor);
        // A near-zero axis cannot be normalized, so world up stands in.
        var axis = joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(transform.TransformDirection(joint.Axis)) : Vector3.UnitY;
        // Reused constraints are initialized again below, so they take the present anchor, axis
        // and limits: a TwistLimit of 20 allows -20 to 20 degrees.
        var constraints = TakeSpareConstraints(joint, body.Body!, connected.Body!) ?? [
            world.CreateConstraint<BallSocket>(body.Body!, connected.Body!),
            world.CreateConstraint<ConeLimit>(body.Body!, connected.Body!),
            world.CreateConstraint<TwistAngle>(body.Body!, connected.Body!),
        ];
        ((BallSocket)constraints[0]).Initialize(anchor);
        ((ConeLimit)constraints[1]).Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimit));
        ((TwistAngle)constraints[2]).Initialize(axis, axis, AngularLimit.FromDegree(-joint.TwistLimit, joint.TwistLimit));
        joint.Constraints = constraints;
        // Remembered so that Unjoin leaves the same two lists even if the joint's own body
        // references have changed.
        joint.JoinedBody = body;
        joint.JoinedConnectedBody = connected;
        body.Joints.Add(joint);
        connected.Joints.Add(joint);
    }

    private void Unjoin(CharacterJoint joint)
    {
        if (joint.Constraints is null) return;
        // Kept switched off between the same engine bodies (kept too, for their next enable): a ragdoll that
        // comes back builds no constraints. When a body leaves the engine, its constraints go with it.
        foreach (var constraint in joint.Constraints)
            if (constraint.IsValid) constraint.IsEnabled = false;
        joint.SpareConstraints = joint.Constraints;
        joint.Constraints = null;
        joint.JoinedBody?.Joints.Remove(joint);
        joint.JoinedConnectedBody?.Joints.Remove(joint);
        joint.JoinedBody = null;
        joint.JoinedConnectedBody = null;
    }

    private Constraint[]? TakeSpareConstraints(CharacterJoint joint, Jitter2.Dynamics.RigidBody body, Jitter2.Dynamics.RigidBody connected)
    {
        var spare = joint.SpareConstraints;
        joint.SpareConstraints = null;
        if (spare is null) return null;
        foreach (var constraint in spare)
        {
            // One mismatch rejects the whole set, including constraints that already passed.
            if (constraint.IsValid && constraint.Body1 == body && constraint.Body2 == connected) continue;
            foreach (var stale in spare)
                if (stale.IsValid) world.Remove(stale);
            return null;
        }
        foreach (var constraint in spare)
        {
            // Drops impulses accumulated before the switch-off, which would otherwise push the
            // bodies in their new pose.
            constraint.ResetWarmStart();
            constraint.IsEnabled = true;
        }
        return spare;
    }

    private static bool AreJointed(Rigidbody a, Rigidbody b)
    {
        // One list is enough, since TryJoin adds the joint to both; b may be on either side of it.
        foreach (var joint in a.Joints)
            if (joint.JoinedBody == b || joint.JoinedConnectedBody == b) return true;
        return false;
    }
}
