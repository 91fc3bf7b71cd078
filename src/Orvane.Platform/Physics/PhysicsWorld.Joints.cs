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
        if (body?.World != this || connected?.World != this || body == connected) return;
        var transform = joint.Transform;
        var anchor = transform.TransformPoint(joint.Anchor);
        var axis = joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(transform.TransformDirection(joint.Axis)) : Vector3.UnitY;
        var ball = world.CreateConstraint<BallSocket>(body.Body!, connected.Body!);
        ball.Initialize(anchor);
        var swing = world.CreateConstraint<ConeLimit>(body.Body!, connected.Body!);
        swing.Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimit));
        var twist = world.CreateConstraint<TwistAngle>(body.Body!, connected.Body!);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-joint.TwistLimit, joint.TwistLimit));
        joint.Constraints = [ball, swing, twist];
        joint.JoinedBody = body;
        joint.JoinedConnectedBody = connected;
        body.Joints.Add(joint);
        connected.Joints.Add(joint);
    }

    private void Unjoin(CharacterJoint joint)
    {
        if (joint.Constraints is null) return;
        foreach (var constraint in joint.Constraints)
            if (constraint.IsValid) world.Remove(constraint);
        joint.Constraints = null;
        joint.JoinedBody?.Joints.Remove(joint);
        joint.JoinedConnectedBody?.Joints.Remove(joint);
        joint.JoinedBody = null;
        joint.JoinedConnectedBody = null;
    }

    private static bool AreJointed(Rigidbody a, Rigidbody b)
    {
        foreach (var joint in a.Joints)
            if (joint.JoinedBody == b || joint.JoinedConnectedBody == b) return true;
        return false;
    }
}
