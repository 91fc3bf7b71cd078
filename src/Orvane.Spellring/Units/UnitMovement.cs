using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// Moves the unit on the navigation mesh: to a destination by path-finding, or step by step where it faces under
/// direct control. The agent runs only while the unit is <see cref="UnitState.Normal"/>.
/// </summary>
public sealed class UnitMovement : UnitComponent
{
    /// <summary>The unit's navigation agent; the one beside this part when content sets none.</summary>
    public NavMeshAgent? agent;
    public float MoveSpeed = 5f;
    /// <summary>Degrees per second.</summary>
    public float RotateSpeed = 720f;
    /// <summary>The agent only plans; the unit follows its planned position smoothly each physics step.</summary>
    public bool isLerpedMovementOnFixedUpdate;
    public float lerpPower = 10f;

    private Vector3 prevPosition;

    public NavMeshAgent Agent => agent ??= GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a UnitMovement but no NavMeshAgent.");

    /// <summary>Measured over the last physics step.</summary>
    public Vector3 Velocity { get; private set; }
    public Vector3 Destination => Agent.Destination;
    public bool IsStopped => Agent.IsStopped;

    public void SetDestination(Vector3 destination)
    {
        if (!Unit.IsNormal) return;
        Agent.IsStopped = false;
        Agent.SetDestination(destination);
    }

    /// <summary>Direct control, once per physics step: turn toward <paramref name="direction"/> and walk where the unit faces.</summary>
    public void SetOrder(Vector3 direction)
    {
        if (!Unit.IsNormal) return;
        Agent.IsStopped = true;
        if (direction == Vector3.Zero) return;
        var step = Time.FixedDeltaTime;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(direction, Vector3.UnitY), RotateSpeed * step);
        Agent.Move(Transform.Forward * MoveSpeed * step);
    }

    /// <summary>Teleports the unit; its agent takes it up where it lands.</summary>
    public void MoveTo(Vector3 position)
    {
        Agent.Enabled = false;
        Transform.Position = position;
        prevPosition = position;
        // Not switched on for a unit that is not Normal: its agent runs only while it is.
        Agent.Enabled = Unit.IsNormal;
    }

    protected override void OnStarted()
    {
        prevPosition = Transform.Position;
        if (isLerpedMovementOnFixedUpdate) Agent.UpdatePosition = false;
        Unit.State.Subscribe(state => Agent.Enabled = state == UnitState.Normal).AddTo(this);
    }

    protected override void OnFrame()
    {
        if (Unit.IsNormal) Agent.Speed = MoveSpeed;
    }

    protected override void OnPhysicsStep()
    {
        var step = Time.FixedDeltaTime;
        var position = Transform.Position;
        Velocity = (position - prevPosition) / step;
        prevPosition = position;
        if (isLerpedMovementOnFixedUpdate)
            Transform.Position = position + (Agent.NextPosition - position) * Math.Clamp(lerpPower * step, 0f, 1f);
    }
}
