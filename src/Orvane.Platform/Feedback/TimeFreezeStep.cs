using System.Collections;

namespace Orvane.Platform.Feedback;

/// <summary>Slows or stops game time for a moment of real time (a hit stop), then puts the time scale back.</summary>
public sealed class TimeFreezeStep : FeedbackStep
{
    private float? previousScale;

    /// <summary>Real seconds the freeze lasts.</summary>
    public float Duration { get; set; } = 0.08f;
    public float TimeScale { get; set; }

    public override IEnumerator Play(FeedbackContext context)
    {
        previousScale ??= Time.TimeScale;
        Time.TimeScale = TimeScale;
        yield return Wait.RealSeconds(Duration);
        Restore();
    }

    public override void Stop(FeedbackContext context) => Restore();

    private void Restore()
    {
        if (previousScale is not { } scale) return;
        Time.TimeScale = scale;
        previousScale = null;
    }
}
