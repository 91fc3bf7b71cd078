using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Desktop.UiShowcase;

/// <summary>Fades a widget group in and scales it up from slightly small each time its object is shown.</summary>
internal sealed class PopIn : Component
{
    private float elapsed;

    public float Duration { get; set; } = 0.28f;
    public float Delay { get; set; }

    protected override void OnEnabled()
    {
        elapsed = -Delay;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (elapsed >= Duration) return;
        elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Clamp(elapsed / Duration, 0f, 1f));
    }

    private void Apply(float t)
    {
        // Ease out with a little overshoot, the usual pop of a mobile game's window.
        var eased = 1f + 2.2f * MathF.Pow(t - 1f, 3f) + 1.2f * MathF.Pow(t - 1f, 2f);
        if (GetComponent<WidgetGroup>() is { } group) group.Alpha = t;
        var scale = 0.88f + 0.12f * eased;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
