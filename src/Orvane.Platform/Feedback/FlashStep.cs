using System.Collections;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Feedback;

/// <summary>Flashes the screen by raising a <see cref="FlashEvent"/>; the opacity scales with the intensity.</summary>
public sealed class FlashStep : FeedbackStep
{
    public Color Color { get; set; } = Color.White;
    public float Duration { get; set; } = 0.2f;
    public float Alpha { get; set; } = 1f;
    public int FlashId { get; set; }
    public int Channel { get; set; }

    public override IEnumerator Play(FeedbackContext context)
    {
        // The overlay's flash listens on channel 0, so a flash shows even in scenes that have none of their own.
        ScreenOverlay.Ensure(context.Player.Engine);
        var alpha = Math.Clamp(Alpha * context.Intensity, 0f, 1f);
        context.Player.Engine.Events.Publish(new FlashEvent(Color, Duration, alpha, FlashId, Channel, TimeMode));
        yield return WaitFor(Duration);
    }
}
