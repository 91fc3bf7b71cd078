using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// Plays the player's seat with the opponents' decisions: it walks into an open portal, back into the safe
/// circle, to seeds and hearts nearby, seeks the nearest opponent, keeps it between near and attack range,
/// fires when it looks at it, flees at low hit points and spends its ability choices. While it drives, the
/// player's input actions stay off.
/// </summary>
public sealed class PlayerBot : Component
{
    public const string PortalTag = "Portal";
    private const float DecisionInterval = 0.1f;

    public float searchRange = 40f;
    public float attackRange = 7f;
    public float nearRange = 3f;
    /// <summary>Degrees.</summary>
    public float attackAngle = 12f;
    /// <summary>Below this share of its hit points it runs from the nearest opponent.</summary>
    public float fleeHpRate = 0.3f;
    public float fleeDistance = 9f;
    public float pickupRange = 6f;

    private UnitPlayer player = null!;
    private UnitControl? target;
    private SceneObject? portal;
    private float untilDecision;
    private bool aiming;
    private long? firedFrame;

    /// <summary>It is walking the unit somewhere: what a person's held stick is to the player unit.</summary>
    public bool IsSteering { get; private set; }
    /// <summary>It fired in this frame or the one before (the frame's order decides which of the two a reader sees).</summary>
    public bool HasJustFired => firedFrame is { } frame && Engine.Time.FrameCount - frame <= 1;

    protected override void OnCreated()
    {
        player = GetComponent<UnitPlayer>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a bot but no UnitPlayer.");
        Engine.Scenes.SceneLoaded.Subscribe(_ => portal = SceneObject.FindWithTag(PortalTag)).AddTo(this);
    }

    protected override void OnEnabled()
    {
        player.SetInputActivate(false);
        portal = SceneObject.FindWithTag(PortalTag);
    }

    protected override void OnFrame()
    {
        if (player.IsDead) return;
        if (aiming && target is not null) Aim(target);
        untilDecision -= Time.DeltaTime;
        if (untilDecision > 0f) return;
        untilDecision = DecisionInterval;
        while (AiDecisions.SpendChoice(player.UnitStats)) { }
        Decide();
    }

    private void Decide()
    {
        aiming = false;
        IsSteering = true;
        if (player.UnitMovement is not { } movement) return;
        var position = Transform.Position;

        if (portal is { ActiveInHierarchy: true })
        {
            movement.SetDestination(portal.Transform.Position);
            return;
        }
        if (AreaSystem.Instance is { } area && !area.IsInArea(position))
        {
            movement.SetDestination(area.Origin);
            return;
        }

        target = AiDecisions.NearestUnit(player, searchRange, skipDead: true);
        var health = player.UnitHealth;
        var hurt = health.CurrentHp < health.MaxHp * fleeHpRate;
        var pickup = NearestPickup(position, hurt ? pickupRange * 2f : pickupRange, wantHeart: health.CurrentHp < health.MaxHp);
        var threatened = target is not null && AiDecisions.IsReached(position, target.Transform.Position, attackRange);

        if (hurt && threatened && pickup is null)
        {
            movement.SetDestination(AiDecisions.RetreatPoint(position, target!.Transform.Position, fleeDistance));
            return;
        }
        if (pickup is { } point && (!threatened || hurt))
        {
            movement.SetDestination(point);
            return;
        }
        if (target is null)
        {
            if (!movement.Agent.HasPath) movement.SetDestination(MyHelper.RandomPointOnNavMeshV2());
            return;
        }

        var at = target.Transform.Position;
        if (!AiDecisions.IsReached(position, at, attackRange * 0.9f)) movement.SetDestination(at);
        else if (AiDecisions.IsReached(position, at, nearRange)) movement.SetDestination(AiDecisions.RetreatPoint(position, at, nearRange + 2f));
        else
        {
            // In range: stand, turn to it and fire once it is in sight.
            movement.SetOrder(Vector3.Zero);
            IsSteering = false;
            aiming = true;
            Aim(target);
        }
    }

    private void Aim(UnitControl enemy)
    {
        var at = enemy.Transform.Position;
        var flat = (at - Transform.Position) with { Y = 0f };
        if (flat.LengthSquared() <= 0f) return;
        var turn = (player.UnitMovement?.RotateSpeed ?? 720f) * Time.DeltaTime;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(flat, Vector3.UnitY), turn);
        if (player.UnitAttack is { IsReady: true } && AiDecisions.IsLooking(Transform, at, attackAngle))
        {
            player.Fire();
            firedFrame = Engine.Time.FrameCount;
        }
    }

    /// <summary>The nearest seed, or heart when hurt, within range that this unit may take.</summary>
    private Vector3? NearestPickup(Vector3 position, float range, bool wantHeart)
    {
        Vector3? best = null;
        var bestDistance = range * range;
        var seeds = ExpSeed.Active;
        for (var i = 0; i < seeds.Count; i++) Consider(seeds[i].Transform.Position);
        if (!wantHeart) return best;
        var hearts = Heart.Active;
        for (var i = 0; i < hearts.Count; i++)
            if (hearts[i].Owner != player) Consider(hearts[i].Transform.Position);
        return best;

        void Consider(Vector3 at)
        {
            var distance = Vector3.DistanceSquared(position, at);
            if (distance >= bestDistance) return;
            bestDistance = distance;
            best = at;
        }
    }
}
