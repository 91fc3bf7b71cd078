using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// Shows the unit's character model and drives its animator from the other parts: "Move" from the measured speed,
/// "Attack" on each shot. On death the model falls as a ragdoll, thrown away from the killing hit; when the unit
/// is alive again it stands up in its rest pose.
/// </summary>
public sealed class UnitAnimation : UnitComponent
{
    public const string MoveParameter = "Move";
    public const string AttackTrigger = "Attack";
    private const float DeathThrow = 5f;

    /// <summary>Where the character model is placed; the unit itself when content sets none.</summary>
    public Transform? modelParent;

    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> restPose = new();
    private UnitAttack? attack;
    private UnitMovement? movement;
    private UnitHealth? health;
    private BlobShadow? shadow;
    private SceneObject? model;
    private SceneObject? modelCharacter;
    private Ragdoll? ragdoll;

    public Animator? Animator { get; private set; }
    public SceneObject? Model => model;

    /// <summary>
    /// Replaces the shown model with a copy of the character's, kept when it is that character's already. Models
    /// come from the object pool and go back to it standing, so units made again and again make no new models.
    /// </summary>
    public void LoadCharacterModel(Character character)
    {
        if (model is not null && ReferenceEquals(modelCharacter, character.Model))
        {
            DisableRagdoll();
            return;
        }
        if (model is not null)
        {
            DisableRagdoll();
            Engine.Pool.Despawn(model);
        }
        model = null;
        modelCharacter = null;
        ragdoll = null;
        Animator = null;
        restPose.Clear();
        if (character.Model is null) return;

        var parent = modelParent ?? Transform;
        model = Engine.Pool.Spawn(character.Model, parent.Position, parent.Rotation, parent);
        modelCharacter = character.Model;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.SetActive(true);
        ragdoll = model.GetComponentInChildren<Ragdoll>(includeInactive: true);
        if (ragdoll is not null)
            foreach (var body in ragdoll.Parts)
                restPose.Add((body.Transform, body.Transform.LocalPosition, body.Transform.LocalRotation));
        Animator = model.GetComponentInChildren<Animator>(includeInactive: true);
        if (Animator is not null) Animator.Enabled = true;
    }

    /// <summary>Every body of the model falls and collides, starting with (force x, 1, force z).</summary>
    public void EnableRagdollAndAddForce(Vector3 force) => ragdoll?.SetFalling(new Vector3(force.X, 1f, force.Z));

    /// <summary>Every body of the model follows the animation again, from the rest pose.</summary>
    public void DisableRagdoll()
    {
        if (ragdoll is null) return;
        ragdoll.SetAnimated();
        foreach (var (part, position, rotation) in restPose)
        {
            part.LocalPosition = position;
            part.LocalRotation = rotation;
        }
    }

    protected override void OnCreated()
    {
        attack = GetComponent<UnitAttack>();
        movement = GetComponent<UnitMovement>();
        health = GetComponent<UnitHealth>();
        shadow = GetComponent<BlobShadow>();
        if (attack is not null) attack.OnAttack += OnAttack;
        if (health is null) return;
        health.OnDie += OnDie;
        health.OnStateChangedAsObservable().Where(alive => alive).Subscribe(_ => OnAlive()).AddTo(this);
    }

    protected override void OnFrame()
    {
        if (Animator is not null && movement is not null)
            Animator.SetFloat(MoveParameter, Math.Clamp(movement.Velocity.Length(), 0f, 1f));
    }

    protected override void OnDestroyed()
    {
        if (attack is not null) attack.OnAttack -= OnAttack;
        if (health is not null) health.OnDie -= OnDie;
    }

    private void OnAttack(Magic.Magic magic) => Animator?.SetTrigger(AttackTrigger);

    private void OnDie(DieEvent e)
    {
        if (Animator is not null) Animator.Enabled = false;
        // The unit's shadow is its standing body's; the falling model leaves it behind.
        if (shadow is not null) shadow.Enabled = false;
        // A death without a direction (poison, the shrinking area) falls straight up and back down.
        var d = SafeNormalize(e.DamageEvent.ForceDirection);
        var n = Vector3.Normalize(d with { Y = 1f });
        EnableRagdollAndAddForce(n * DeathThrow);
    }

    private void OnAlive()
    {
        if (Animator is not null) Animator.Enabled = true;
        if (shadow is not null) shadow.Enabled = true;
        DisableRagdoll();
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
