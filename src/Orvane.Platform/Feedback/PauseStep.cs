using System.Collections;

namespace Orvane.Platform.Feedback;

/// <summary>Holds the steps after it back for a while.</summary>
public sealed class PauseStep : FeedbackStep
{
    public PauseStep() => BlockUntilDone = true;

    public float Duration { get; set; } = 0.1f;

    public override IEnumerator Play(FeedbackContext context)
    {
        yield return WaitFor(Duration);
    }
}
