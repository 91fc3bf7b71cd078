/*
 * Flies along its forward axis at Speed and passes trigger contacts on as events, starting from
 * the position it had when enabled and switching its own object off once it is farther than
 * Distance from there.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>A plain moving trigger body: it flies straight for its distance and reports contacts to whoever listens.</summary>
public sealed class MagicBody : Component
{
    public float Speed;
    public float Distance;
    public SphereCollider? mainCollider;

    private Vector3 startPosition;

    public event Action<MagicBody>? OnOutOfDistance;
    public event Action<MagicBody, Collider>? OnTriggerAny;

    /// <summary>The local yaw in degrees; setting it keeps pitch and roll.</summary>
    public float Angle
    {
        get => MathUtil.ToEulerDegrees(Transform.LocalRotation).Y;
        set
        {
            var euler = MathUtil.ToEulerDegrees(Transform.LocalRotation);
            Transform.LocalRotation = MathUtil.FromEulerDegrees(euler.X, value, euler.Z);
        }
    }

    public float ColliderScale
    {
        get => mainCollider?.Transform.LocalScale.X ?? 1f;
        set
        {
            if (mainCollider is not null) mainCollider.Transform.LocalScale = new Vector3(value);
        }
    }

    protected override void OnEnabled() => startPosition = Transform.Position;

    protected override void OnFrame()
    {
        // Tested before the step, so the body can pass Distance by up to one frame's movement:
        // with Distance 10 it still moves at 9.9 and ends on a later frame.
        if (Vector3.Distance(Transform.Position, startPosition) > Distance)
        {
            // Raised before the object is switched off, so a listener still finds the body active.
            OnOutOfDistance?.Invoke(this);
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other) => OnTriggerAny?.Invoke(this, other);
}
