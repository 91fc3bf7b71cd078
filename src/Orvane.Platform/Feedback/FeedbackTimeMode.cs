namespace Orvane.Platform.Feedback;

/// <summary>Whether a feedback runs on game time (slowed and frozen with it) or on real time.</summary>
public enum FeedbackTimeMode
{
    Scaled,
    Unscaled,
}
