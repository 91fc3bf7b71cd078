/*
 * Poses the mage's bones by formula on each Animate call. The constructor records the rest pose
 * and the gem's emission, and each call writes values computed afresh from those, so offsets never
 * pile up on the model. The animator supplies two inputs: a float, smoothed into a walk weight,
 * and a trigger that restarts the cast timer. Walk, idle and cast offsets are then added together
 * bone by bone.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform;

namespace Orvane.Spellring.Content.Mages;

/// <summary>
/// The mage's motion: a walk cycle with bob and swinging limbs scaled by "Move", an idle sway,
/// and a casting gesture (staff thrust forward, gem flaring) on each "Attack" trigger.
/// </summary>
public sealed class MageAnimation : IProceduralAnimation
{
    public const float AttackDuration = 0.45f;
    private const float StepsPerSecond = 1.7f;

    private readonly MageModel model;
    private readonly Quaternion leftArmRest, rightArmRest;
    private readonly Vector3 pelvisRest;
    private readonly Color gemEmission;
    private float phase;
    private float idleTime;
    private float moveBlend;
    /// <summary>
    /// Starts at the full duration so that a new mage counts as not casting.
    /// </summary>
    private float attackTime = AttackDuration;

    public MageAnimation(MageModel model)
    {
        this.model = model;
        leftArmRest = model.LeftArm.LocalRotation;
        rightArmRest = model.RightArm.LocalRotation;
        pelvisRest = model.Pelvis.LocalPosition;
        gemEmission = model.GemMaterial.Emission;
    }

    /// <summary>0 to 1 through the current cast; 1 when not casting.</summary>
    public float AttackProgress => Math.Clamp(attackTime / AttackDuration, 0f, 1f);

    public void Animate(Animator animator, float deltaTime)
    {
        var move = Math.Clamp(animator.GetFloat(MageModelBuilder.MoveParameter), 0f, 1f);
        // Closes a share of the gap each frame: at 0.02 s that is 20%. The clamp makes frames of
        // 0.1 s or longer land on the target instead of overshooting it.
        moveBlend += (move - moveBlend) * Math.Clamp(deltaTime * 10f, 0f, 1f);
        phase = (phase + deltaTime * MathF.Tau * StepsPerSecond * (0.4f + 0.6f * moveBlend)) % MathF.Tau;
        idleTime += deltaTime;
        if (animator.ConsumeTrigger(MageModelBuilder.AttackTrigger)) attackTime = 0f;
        // Capping at the duration lets the progress rest at exactly 1, where CastCurve returns 0.
        attackTime = MathF.Min(attackTime + deltaTime, AttackDuration);

        var swing = MathF.Sin(phase) * moveBlend;
        var breathe = MathF.Sin(idleTime * 2.2f) * (1 - moveBlend);
        model.LeftLeg.LocalRotation = AboutX(swing * 0.6f);
        model.RightLeg.LocalRotation = AboutX(-swing * 0.6f);
        // The absolute cosine peaks twice per cycle, as the legs pass each other, and is zero at
        // their widest spread.
        model.Pelvis.LocalPosition = pelvisRest + new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.07f * moveBlend + breathe * 0.012f, 0);
        model.Pelvis.LocalRotation = AboutY(swing * 0.12f);

        // Casting: a quick thrust forward, held briefly, then eased back; the torso leans into it.
        var cast = CastCurve(AttackProgress);
        // The torso hangs under the pelvis, so its -0.1 twist nearly cancels the pelvis's 0.12 and
        // the chest keeps facing ahead.
        model.Torso.LocalRotation = AboutX(0.1f * moveBlend + 0.22f * cast) * AboutY(-swing * 0.1f - 0.25f * cast);
        model.LeftArm.LocalRotation = leftArmRest * AboutX(swing * 0.55f - 0.5f * cast);
        model.RightArm.LocalRotation = rightArmRest * AboutX(-swing * 0.25f - 1.75f * cast + breathe * 0.05f);
        model.Head.LocalRotation = AboutX(-0.12f * cast);
        model.GemMaterial.Emission = gemEmission * (1f + 1.6f * cast);
    }

    /// <summary>
    /// Rises over the first quarter, holds until half, then eases out: 0.125 gives 0.5, 0.4 gives 1
    /// and 0.75 gives 0.5.
    /// </summary>
    private static float CastCurve(float t) =>
        t >= 1f ? 0f : t < 0.25f ? Smooth(t / 0.25f) : t < 0.5f ? 1f : 1f - Smooth((t - 0.5f) / 0.5f);

    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static Quaternion AboutX(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    private static Quaternion AboutY(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
}
