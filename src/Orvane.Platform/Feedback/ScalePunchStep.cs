using System.Collections;
using System.Numerics;

namespace Orvane.Platform.Feedback;

/// <summary>Punches a transform's scale outwards and lets it spring back to where it was.</summary>
public sealed class ScalePunchStep : FeedbackStep
{
    private Transform? punched;
    private Vector3 restScale;

    /// <summary>The transform punched; the player's own unless set.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Transform? Target { get; set; }
    /// <summary>Added to the scale at the strongest moment, times the intensity.</summary>
    public Vector3 Amount { get; set; } = new(0.2f, 0.2f, 0.2f);
    public float Duration { get; set; } = 0.25f;
    /// <summary>How many times it swings back and forth.</summary>
    public float Oscillations { get; set; } = 2f;

    public override IEnumerator Play(FeedbackContext context)
    {
        var target = Target ?? context.Player.Transform;
        Restore();
        punched = target;
        restScale = target.LocalScale;
        for (var t = 0f; t < Duration; t += DeltaTime)
        {
            var progress = t / Duration;
            var swing = MathF.Sin(progress * MathF.PI * Oscillations) * (1f - progress);
            target.LocalScale = restScale + Amount * (context.Intensity * swing);
            yield return null;
        }
        Restore();
    }

    public override void Stop(FeedbackContext context) => Restore();

    private void Restore()
    {
        if (punched is null) return;
        punched.LocalScale = restScale;
        punched = null;
    }
}
