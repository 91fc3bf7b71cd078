using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Feedback;

/// <summary>Asks the screen flashes listening on a channel to flash: colour at the given opacity, fading out over the duration.</summary>
public sealed record FlashEvent(Color Color, float Duration, float Alpha = 1f, int FlashId = 0, int Channel = 0, FeedbackTimeMode TimeMode = FeedbackTimeMode.Scaled);
