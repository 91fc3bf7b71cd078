using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The ragdoll test: A sets every model below it animating again; S stops their animation and lets them fall,
/// every body still, then pushed by an explosion below and behind the middle.
/// </summary>
public sealed class RagDollTest : Component
{
    public const float ExplosionForce = 250f;
    public const float ExplosionRadius = 2f;
    public static readonly Vector3 ExplosionPoint = new(0f, -1f, -1f);

    public Animator[] animators = [];

    // The pose each body had when the test started: an animated model stands up again from it.
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> restPose = new();

    protected override void OnCreated()
    {
        animators = GetComponentsInChildren<Animator>(includeInactive: true);
        foreach (var body in GetComponentsInChildren<Rigidbody>(includeInactive: true))
            restPose.Add((body.Transform, body.Transform.LocalPosition, body.Transform.LocalRotation));
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.WasKeyPressedThisFrame(Key.A)) EnableAnimators();
        if (input.WasKeyPressedThisFrame(Key.S)) Fall();
    }

    public void EnableAnimators()
    {
        foreach (var animator in animators)
        {
            animator.Enabled = true;
            // Bodies follow their transforms only while kinematic; a ragdoll that fell hands them back here.
            animator.GetComponent<Ragdoll>()?.SetAnimated();
        }
        foreach (var (part, position, rotation) in restPose)
        {
            part.LocalPosition = position;
            part.LocalRotation = rotation;
        }
    }

    public void Fall()
    {
        foreach (var animator in animators)
        {
            animator.Enabled = false;
            // Our ragdoll's bodies are kinematic while animated: they take forces only once falling.
            animator.GetComponent<Ragdoll>()?.SetFalling(Vector3.Zero);
            foreach (var body in animator.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                body.Velocity = Vector3.Zero;
                body.AddExplosionForce(ExplosionForce, ExplosionPoint, ExplosionRadius);
            }
        }
    }
}
