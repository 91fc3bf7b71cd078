using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// Walks its object over the navigation mesh each frame: toward a destination along a planned path
/// (accelerating, braking to stop within <see cref="StoppingDistance"/>), or by relative moves that slide along
/// the mesh's edges. With <see cref="UpdatePosition"/> off it plans and moves only its own
/// <see cref="NextPosition"/> and the object is left to follow. Agents keep apart from each other.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ArriveTolerance = 1e-3f;
    private const float MovedTolerance = 1e-8f;
    // How quickly overlapping agents push apart: the fraction of the overlap resolved per second.
    private const float SeparationRate = 6f;

    private static int nextId;

    private readonly int id = ++nextId;
    private readonly NavMeshPath path = new();
    private NavMeshWorld? world;
    private NavMeshData? mesh;
    private int triangle = -1;
    private Vector2 position;
    private Vector3 lastWritten;
    private Vector3 destination;
    private bool hasDestination;
    private bool following;
    private bool checkWayAhead;
    private int cornerIndex;
    private int plannedVersion;
    private float currentSpeed;
    private bool updatePosition = true;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second the object turns toward its velocity.</summary>
    public float AngularSpeed { get; set; } = 720f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    /// <summary>How far from the mesh the agent may be placed (when enabled, or warped).</summary>
    public float PlacementDistance { get; set; } = 2f;
    public bool UpdateRotation { get; set; } = true;
    public bool AvoidOtherAgents { get; set; } = true;

    /// <summary>When set the agent moves its object; when not, the object stays where it is and may follow <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition
    {
        get => updatePosition;
        set
        {
            if (updatePosition == value) return;
            updatePosition = value;
            if (value && IsOnNavMesh) WriteTransform();
        }
    }

    /// <summary>A stopped agent keeps its path but does not walk it.</summary>
    public bool IsStopped
    {
        get;
        set
        {
            field = value;
            if (value) currentSpeed = 0f;
        }
    }

    public bool IsOnNavMesh => mesh is not null;
    public bool HasPath => following;
    public NavMeshPath Path => path;
    public NavMeshPathStatus PathStatus => path.Status;
    public Vector3 Destination { get => destination; set => SetDestination(value); }
    public float RemainingDistance { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>The agent's own position on the mesh (its object's, unless <see cref="UpdatePosition"/> is off).</summary>
    public Vector3 NextPosition => mesh?.ToWorld(position) ?? Transform.Position;
    /// <summary>The corner the agent walks toward now.</summary>
    public Vector3 SteeringTarget => following ? path[cornerIndex] : NextPosition;
    internal int NextCornerIndex => cornerIndex;

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is not on a mesh (it plans once it is).</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        if (!IsOnNavMesh) return false;
        if (updatePosition) FollowTransform();
        Plan();
        return path.Status != NavMeshPathStatus.Invalid;
    }

    public void ResetPath()
    {
        hasDestination = false;
        following = false;
        path.Clear();
        RemainingDistance = 0f;
    }

    /// <summary>Places the agent on the mesh near <paramref name="target"/> at once (planning again to its destination); false when no mesh is near.</summary>
    public bool Warp(Vector3 target)
    {
        if (!Place(target)) return false;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/> (its height ignored) at once, sliding along the mesh's edges.</summary>
    public void Move(Vector3 offset)
    {
        if (mesh is null) return;
        // A knock-back may have moved the object since the agent last wrote it; keep that move too.
        if (updatePosition) FollowTransform();
        position = mesh.Slide(position, ref triangle, new Vector2(offset.X, offset.Z));
        checkWayAhead = true;
        if (updatePosition) WriteTransform();
    }

    protected internal override void OnEnabled()
    {
        world = NavMeshWorld.For(Engine);
        world.AddAgent(this);
        mesh = null;
        Place(Transform.Position);
    }

    protected internal override void OnDisabled()
    {
        world?.RemoveAgent(this);
        ResetPath();
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected internal override void OnFrame()
    {
        var deltaTime = Time.DeltaTime;
        if (world is null || !StayOnMesh() || deltaTime <= 0f) return;
        if (updatePosition) FollowTransform();
        if (hasDestination && (plannedVersion != world.Version || (following && checkWayAhead && IsWayAheadBlocked()))) Plan();
        checkWayAhead = false;

        var start = position;
        var planned = position;
        if (following && !IsStopped) planned = Advance(deltaTime);
        if (AvoidOtherAgents && !IsStopped) planned += Separation(deltaTime);
        if (planned != position) position = mesh!.Slide(position, ref triangle, planned - position);

        var moved = position - start;
        Velocity = new Vector3(moved.X, 0f, moved.Y) / deltaTime;
        if (following) RemainingDistance = DistanceAlongPath();
        if (updatePosition) WriteTransform();
        if (UpdateRotation) TurnTowardVelocity(deltaTime);
    }

    private bool StayOnMesh()
    {
        if (mesh is not null && world!.Contains(mesh)) return true;
        // Lost its mesh (its scene unloaded) or never had one: try again where it stands.
        mesh = null;
        return Place(updatePosition ? Transform.Position : NextPosition);
    }

    private bool Place(Vector3 target)
    {
        world ??= NavMeshWorld.For(Engine);
        if (!world.FindNearest(target, PlacementDistance, out var found, out var onMesh, out var foundTriangle)) return false;
        mesh = found;
        triangle = foundTriangle;
        position = onMesh;
        if (updatePosition) WriteTransform();
        if (hasDestination) Plan();
        return true;
    }

    private void Plan()
    {
        NavMeshWorld.CalculatePath(mesh!, position, destination, path);
        plannedVersion = world!.Version;
        cornerIndex = 1;
        following = path.CornerCount > 1;
        RemainingDistance = following ? DistanceAlongPath() : 0f;
        if (following && RemainingDistance - StoppingDistance <= ArriveTolerance) following = false;
    }

    /// <summary>Something pushed the agent off its line: is the next corner still in sight?</summary>
    private bool IsWayAheadBlocked() =>
        mesh!.Raycast(position, triangle, Flat(path[cornerIndex]), out _, out _, out _);

    /// <summary>Where the path takes the agent this frame, braking so it halts at the stopping distance.</summary>
    private Vector2 Advance(float deltaTime)
    {
        var toStop = DistanceAlongPath() - StoppingDistance;
        if (toStop <= ArriveTolerance)
        {
            Arrive();
            return position;
        }
        // Speeds come from game stats; one pushed below zero by modifiers means standing, not walking backwards.
        var speed = MathF.Max(Speed, 0f);
        var desired = Acceleration > 0f ? MathF.Min(speed, MathF.Sqrt(2f * Acceleration * toStop)) : speed;
        currentSpeed = Acceleration > 0f ? MathF.Min(currentSpeed + Acceleration * deltaTime, desired) : desired;
        var travel = MathF.Min(currentSpeed * deltaTime, toStop);
        var step = travel;

        var at = position;
        while (step > 0f && cornerIndex < path.CornerCount)
        {
            var corner = Flat(path[cornerIndex]);
            var length = Vector2.Distance(at, corner);
            if (length <= step)
            {
                at = corner;
                step -= length;
                if (cornerIndex == path.CornerCount - 1) break;
                cornerIndex++;
            }
            else
            {
                at += (corner - at) * (step / length);
                step = 0f;
            }
        }
        if (toStop - travel <= ArriveTolerance) Arrive();
        return at;
    }

    private void Arrive()
    {
        following = false;
        currentSpeed = 0f;
    }

    private float DistanceAlongPath()
    {
        var distance = Vector2.Distance(position, Flat(path[cornerIndex]));
        for (var i = cornerIndex + 1; i < path.CornerCount; i++) distance += Vector2.Distance(Flat(path[i - 1]), Flat(path[i]));
        return distance;
    }

    private Vector2 Separation(float deltaTime)
    {
        var push = Vector2.Zero;
        foreach (var other in world!.Agents)
        {
            if (other == this || other.mesh != mesh || !other.AvoidOtherAgents) continue;
            var apart = position - other.position;
            var minimum = Radius + other.Radius;
            var distanceSquared = apart.LengthSquared();
            if (distanceSquared >= minimum * minimum) continue;
            var distance = MathF.Sqrt(distanceSquared);
            // Two agents on the same spot part along a fixed axis, each to its own side.
            var direction = distance > 1e-5f ? apart / distance : new Vector2(id < other.id ? 1f : -1f, 0f);
            push += direction * (minimum - distance);
        }
        if (push == Vector2.Zero) return push;
        checkWayAhead = true;
        push *= MathF.Min(1f, SeparationRate * deltaTime);
        var limit = MathF.Max(Speed, 1f) * deltaTime;
        return push.LengthSquared() > limit * limit ? Vector2.Normalize(push) * limit : push;
    }

    /// <summary>Something else moved the object (a knock-back): the agent goes along, sliding on the mesh.</summary>
    private void FollowTransform()
    {
        var current = Transform.Position;
        if (Vector3.DistanceSquared(current, lastWritten) <= MovedTolerance) return;
        var offset = current - lastWritten;
        position = mesh!.Slide(position, ref triangle, new Vector2(offset.X, offset.Z));
        checkWayAhead = true;
        WriteTransform();
    }

    private void WriteTransform()
    {
        lastWritten = mesh!.ToWorld(position);
        Transform.Position = lastWritten;
    }

    private void TurnTowardVelocity(float deltaTime)
    {
        var facing = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (facing.LengthSquared() < 1e-6f) return;
        var target = MathUtil.LookRotation(Vector3.Normalize(facing));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, AngularSpeed * deltaTime);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
