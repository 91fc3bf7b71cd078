using System.Collections;

namespace Orvane.Platform.Feedback;

/// <summary>
/// One effect of a feedback player. A step starts its delay after the previous step started; it runs beside
/// the steps after it unless it blocks them until it is done.
/// </summary>
public abstract class FeedbackStep
{
    /// <summary>Seconds after the previous step started.</summary>
    public float Delay { get; set; }
    public FeedbackTimeMode TimeMode { get; set; } = FeedbackTimeMode.Scaled;
    /// <summary>The next step waits until this one has finished.</summary>
    public bool BlockUntilDone { get; set; }

    /// <summary>The effect as a routine; it ends when the effect is over.</summary>
    public abstract IEnumerator Play(FeedbackContext context);

    /// <summary>Undoes what a stopped play left half done (scale, time scale). Called for steps that had started.</summary>
    public virtual void Stop(FeedbackContext context) { }

    protected object WaitFor(float seconds) => TimeMode == FeedbackTimeMode.Unscaled ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);

    protected float DeltaTime => TimeMode == FeedbackTimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
}
