using System.Numerics;

namespace Orvane.Platform.Feedback;

/// <summary>What one play of a feedback player was asked for: where, how strongly, and by which player.</summary>
public sealed record FeedbackContext(FeedbackPlayer Player, Vector3 Position, float Intensity);
