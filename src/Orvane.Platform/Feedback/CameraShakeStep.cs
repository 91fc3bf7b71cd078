using System.Collections;

namespace Orvane.Platform.Feedback;

/// <summary>Shakes the camera; the amplitude scales with the play's intensity.</summary>
public sealed class CameraShakeStep : FeedbackStep
{
    private object? handle;

    public float Duration { get; set; } = 0.3f;
    /// <summary>World units at the start of the shake.</summary>
    public float Amplitude { get; set; } = 0.25f;
    /// <summary>Shakes per second.</summary>
    public float Frequency { get; set; } = 22f;

    public override IEnumerator Play(FeedbackContext context)
    {
        var shakes = CameraShake.For(context.Player.Engine);
        handle = shakes.Add(Amplitude * context.Intensity, Duration, Frequency, TimeMode);
        yield return WaitFor(Duration);
        handle = null;
    }

    public override void Stop(FeedbackContext context)
    {
        if (handle is not null) CameraShake.For(context.Player.Engine).Remove(handle);
        handle = null;
    }
}
