using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// One flying body of a projectile: it moves along its forward direction every frame, grows, speeds up and rises
/// along its curves, may home on the nearest unit, and reports to its projectile when it passes its distance and
/// when its trigger touches something. Its collider sits on a child, so the collider scale and the body size are
/// set apart.
/// </summary>
public sealed class ProjectileBody : Component
{
    public const float MinimumProjectileSpeed = 0.1f;

    public bool usePhysicsCast;
    public SphereCollider? mainCollider;

    public float KeepAliveTimeAfterLifeTime;
    public float Distance;
    public float BaseSpeed;
    public float Speed;
    public float BaseSize;
    public Unit? Owner;
    /// <summary>The homing target; kept across deactivations.</summary>
    public Unit? Target;
    /// <summary>Never chosen as a homing target.</summary>
    public Unit? IgnoreTarget;
    public MagicalProjectile.Guided Guided;
    public MagicalProjectile.SizeOverLifeTime SizeOverLifeTime;
    public MagicalProjectile.SpeedOverLifeTime SpeedOverLifeTime;
    public MagicalProjectile.PositionOverLifeTime PositionOverLifeTime;

    private Rigidbody? body;
    private Vector3 startPosition;
    private bool isDisabling;
    private double disableAt;
    private GuideState guideState;
    private double guideStartsAt;
    private float guideElapsed;
    private long guidedAtFrame;

    /// <summary>The body went beyond its distance; raised every frame while it waits to go.</summary>
    public event Action<ProjectileBody>? OnOutOfDistance;
    /// <summary>The body's trigger touched a collider.</summary>
    public event Action<ProjectileBody, Collider>? OnTriggerAny;
    /// <summary>Raised at the end of every activation, after the body has reset itself.</summary>
    public event Action<ProjectileBody>? OnActivated;

    public float NormalizedLifeTime { get; private set; }
    public Vector3 StartPosition => startPosition;
    public Rigidbody? Body => this.ReturnOrCachingComponent(ref body);

    /// <summary>The local yaw in degrees; setting it keeps pitch and roll.</summary>
    public float Rotation
    {
        get => MathUtil.ToEulerDegrees(Transform.LocalRotation).Y;
        set
        {
            var euler = MathUtil.ToEulerDegrees(Transform.LocalRotation);
            Transform.LocalRotation = MathUtil.FromEulerDegrees(euler.X, value, euler.Z);
        }
    }

    /// <summary>The world height; setting it keeps x and z.</summary>
    public float Height
    {
        get => Transform.Position.Y;
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, value, p.Z);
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

    public float Size
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value);
    }

    protected override void OnEnabled()
    {
        startPosition = Transform.Position;
        NormalizedLifeTime = 0f;
        isDisabling = false;
        StartGuiding();
        Transform.LocalScale = Vector3.Zero;
        if (PositionOverLifeTime.isEnable) Height = PositionOverLifeTime.GetHeight(0f);
        if (usePhysicsCast && mainCollider is not null) mainCollider.Enabled = false;
        OnActivated?.Invoke(this);
    }

    protected override void OnFrame()
    {
        NormalizedLifeTime = Distance > 0f ? Vector3.Distance(Transform.Position, startPosition) / Distance : float.PositiveInfinity;
        if (NormalizedLifeTime > 1f)
        {
            OnOutOfDistance?.Invoke(this);
            if (!SceneObject.ActiveInHierarchy) return;
            if (KeepAliveTimeAfterLifeTime > 0f)
            {
                if (!isDisabling)
                {
                    isDisabling = true;
                    disableAt = Engine.Time.Time + KeepAliveTimeAfterLifeTime;
                }
            }
            else Disable();
            return;
        }

        var size = BaseSize;
        if (SizeOverLifeTime.isEnable) size *= SizeOverLifeTime.size.Evaluate(NormalizedLifeTime);
        Size = size;
        Speed = SpeedOverLifeTime.isEnable ? BaseSpeed * SpeedOverLifeTime.speed.Evaluate(NormalizedLifeTime) : BaseSpeed;
        if (PositionOverLifeTime.isEnable)
        {
            var halfHeight = mainCollider is null ? 0f : mainCollider.Bounds.Extents.Y;
            Height = PositionOverLifeTime.GetHeight(NormalizedLifeTime) + Size * halfHeight;
        }
        UpdateMove();
    }

    public void UpdateMove() =>
        Transform.Position += Transform.Forward * (MathF.Max(Speed, MinimumProjectileSpeed) * Time.DeltaTime);

    /// <summary>Deactivates the body.</summary>
    public void Disable() => SceneObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!usePhysicsCast) OnTriggerAny?.Invoke(this, other);
    }

    // The keep-alive and the homing window are timed after every frame hook, where routines would resume: a
    // routine per shot would allocate at every launch of a pooled body.
    protected override void OnLateFrame()
    {
        if (isDisabling && Engine.Time.HasReached(disableAt))
        {
            Disable();
            return;
        }
        UpdateGuiding();
    }

    protected override void OnDisabled()
    {
        isDisabling = false;
        guideState = GuideState.Off;
    }

    /// <summary>Homing starts <see cref="MagicalProjectile.Guided.beginTime"/> after the activation, at once when that is 0.</summary>
    private void StartGuiding()
    {
        guideState = GuideState.Off;
        if (!Guided.isEnable) return;
        if (Guided.beginTime > 0f)
        {
            guideState = GuideState.Waiting;
            guideStartsAt = Engine.Time.Time + Guided.beginTime;
            return;
        }
        BeginSteering();
    }

    private void UpdateGuiding()
    {
        switch (guideState)
        {
            case GuideState.Waiting:
                if (Engine.Time.HasReached(guideStartsAt)) BeginSteering();
                break;
            case GuideState.Steering:
                // Once a frame, from the frame after the last turn.
                if (Engine.Time.FrameCount <= guidedAtFrame) break;
                guideElapsed += Time.DeltaTime;
                SteerWhileInWindow();
                break;
        }
    }

    private void BeginSteering()
    {
        guideState = GuideState.Steering;
        guideElapsed = 0f;
        SteerWhileInWindow();
    }

    private void SteerWhileInWindow()
    {
        if (guideElapsed >= Guided.endTime - Guided.beginTime)
        {
            guideState = GuideState.Off;
            return;
        }
        guidedAtFrame = Engine.Time.FrameCount;
        Steer();
    }

    /// <summary>Turns towards the homing target, or drops it once within the escape angle.</summary>
    private void Steer()
    {
        if (Target is null || Target.IsDestroyed) Target = GetNearestUnit(10000f);
        if (Target is null) return;
        var position = Transform.Position;
        var toTarget = new Vector3(Target.Transform.Position.X - position.X, 0f, Target.Transform.Position.Z - position.Z);
        if (toTarget.LengthSquared() <= 0f) return;
        var aim = MathUtil.LookRotation(toTarget, Vector3.UnitY);
        var rotation = Transform.Rotation;
        var angle = QuaternionAngle(rotation, aim);
        if (angle >= Guided.escapeAngle)
            Transform.Rotation = MathUtil.RotateTowards(rotation, aim, Guided.rotateSpeed * Time.DeltaTime);
        else Target = null;
    }

    /// <summary>The nearest live unit within range that is neither the caster nor ignored; the later one wins a tie.</summary>
    public Unit? GetNearestUnit(float searchRange)
    {
        Unit? nearest = null;
        var best = searchRange * searchRange;
        var position = Transform.Position;
        var all = Unit.All;
        for (var i = 0; i < all.Count; i++)
        {
            var unit = all[i];
            if (unit is null || unit == Owner || unit == IgnoreTarget || unit.IsDead) continue;
            var distance = Vector3.DistanceSquared(unit.Transform.Position, position);
            if (distance > best) continue;
            best = distance;
            nearest = unit;
        }
        return nearest;
    }

    private static float QuaternionAngle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    private enum GuideState { Off, Waiting, Steering }
}
