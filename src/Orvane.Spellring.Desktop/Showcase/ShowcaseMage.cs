/*
 * Drives one mage, which wanders and casts on timers until it falls. In OnFrame, castTimer starts
 * a cast, pendingCast releases it shortly after, and pause holds the agent still while the mage
 * turns to its target. BeginCast stores castTarget for ReleaseCast, which launches a projectile
 * through ShowcaseEffects. A projectile given a victim calls Fall on it when it arrives.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content.Mages;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>
/// A mage that walks between random points of the arena's navigation mesh and casts its element at another mage.
/// Its model's animator gets "Move" and "Attack" the way a unit's animation part sets them.
/// </summary>
internal sealed class ShowcaseMage : Component
{
    private const float MoveSpeed = 2.4f;
    private const float TurnDegreesPerSecond = 540f;
    private const float CastDelay = 0.12f;

    private Random random = null!;
    private NavMeshAgent agent = null!;
    private Animator animator = null!;
    private float castTimer;
    private float pause;
    /// <summary>
    /// Negative means no cast is waiting for release.
    /// </summary>
    private float pendingCast = -1f;
    private ShowcaseMage? castTarget;

    public ShowcaseElement Element { get; set; }
    public MageModel Model { get; set; } = null!;
    public List<ShowcaseMage> Others { get; } = new();
    public bool IsDown { get; private set; }
    /// <summary>Seconds until the first cast.</summary>
    public float FirstCast { get; set; } = 0.6f;
    /// <summary>When set, this mage's first cast goes at it, and it falls.</summary>
    public ShowcaseMage? FirstVictim { get; set; }
    public float WanderRadius { get; set; } = 7f;
    public int Seed { get; set; }

    /// <summary>Called when a felling hit lands: the animation stops and the body falls away from the hit.</summary>
    public event Action<ShowcaseMage, Vector3>? Fell;

    protected override void OnStarted()
    {
        // Model, Seed and FirstCast must be set before this runs; later changes to Seed or
        // FirstCast have no effect.
        random = new Random(Seed);
        castTimer = FirstCast;
        agent = GetComponent<NavMeshAgent>()!;
        animator = Model.SceneObject.GetComponent<Animator>()!;
        agent.Speed = MoveSpeed;
        agent.AngularSpeed = TurnDegreesPerSecond;
        agent.SetDestination(PickDestination());
    }

    protected override void OnFrame()
    {
        if (IsDown) return;
        var dt = Time.DeltaTime;
        castTimer -= dt;
        if (castTimer <= 0f) BeginCast();
        if (pendingCast >= 0f)
        {
            pendingCast -= dt;
            if (pendingCast < 0f) ReleaseCast();
        }

        agent.IsStopped = pause > 0f;
        if (pause > 0f)
        {
            pause -= dt;
            if (castTarget is not null) Face(castTarget.Transform.Position - Transform.Position, dt);
        }
        else if (agent.RemainingDistance < 0.3f) agent.SetDestination(PickDestination());
        var speed = agent.Velocity.Length();
        animator.SetFloat(MageModelBuilder.MoveParameter, Math.Clamp(speed / MoveSpeed, 0f, 1f));
    }

    public void Fall(Vector3 hitDirection)
    {
        // A second hit must not raise Fell again. OnFrame also returns early from now on, which
        // drops a cast still waiting.
        if (IsDown) return;
        IsDown = true;
        // The agent and animator are switched off before Fell is raised, so they no longer drive
        // the body its handler sets falling.
        agent.Enabled = false;
        animator.Enabled = false;
        Fell?.Invoke(this, hitDirection);
    }

    private void BeginCast()
    {
        castTarget = FirstVictim ?? PickTarget();
        // The timer restarts before the null check, so a mage without a target tries again after
        // 0.9 to 1.6 s, not on every frame.
        castTimer = 0.9f + (float)random.NextDouble() * 0.7f;
        if (castTarget is null) return;
        animator.SetTrigger(MageModelBuilder.AttackTrigger);
        pendingCast = CastDelay;
        pause = 0.45f;
    }

    private void ReleaseCast()
    {
        var target = castTarget;
        // Read before it is cleared, so just this one cast can fell its target; ordinary casts
        // pass null.
        var victim = FirstVictim;
        FirstVictim = null;
        if (target is null) return;
        var from = Model.Staff.TransformPoint(new Vector3(0, 1.32f, 0));
        // The target may have fallen during the cast delay, so the aim drops from 1.1 to 0.3 above
        // its position.
        var to = target.IsDown ? target.Transform.Position + new Vector3(0, 0.3f, 0) : target.Transform.Position + new Vector3(0, 1.1f, 0);
        ShowcaseEffects.For(Engine).Launch(Element, from, to, victim == target ? target : null);
        Orvane.Platform.Rendering.Audio.PlayOneShot(AudioClip.Cast, 0.5f);
    }

    private ShowcaseMage? PickTarget()
    {
        ShowcaseMage? best = null;
        var bestScore = float.MaxValue;
        foreach (var other in Others)
        {
            if (other.IsDown) continue;
            // The random 0 to 6 favours near mages without fixing the choice: one at 3 with 5.5
            // added loses to one at 8 with 0.2.
            var score = Vector3.Distance(other.Transform.Position, Transform.Position) + (float)random.NextDouble() * 6f;
            if (score < bestScore) (best, bestScore) = (other, score);
        }
        return best;
    }

    private Vector3 PickDestination()
    {
        var angle = (float)random.NextDouble() * MathF.Tau;
        // The square root spreads points evenly over the disc around the world origin: a draw of
        // 0.25 gives half the radius, which encloses a quarter of the area.
        var distance = MathF.Sqrt((float)random.NextDouble()) * WanderRadius;
        return new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
    }

    private void Face(Vector3 direction, float dt)
    {
        direction.Y = 0;
        // Without a horizontal direction there is nothing to turn towards.
        if (direction.LengthSquared() < 1e-6f) return;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(direction), TurnDegreesPerSecond * dt);
    }
}
