using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>Shows an image fully opaque when enabled and fades it out linearly over the duration, then hides it.</summary>
public sealed class FadeIn : Component
{
    public Image? image;
    public float duration = 0.6f;

    protected override void OnEnabled()
    {
        if (image is null) return;
        image.Enabled = true;
        image.Color = image.Color.WithAlpha(1f);
        StartRoutine(Fade(image));
    }

    protected override void OnDisabled()
    {
        if (image is not null) image.Enabled = false;
    }

    private IEnumerator Fade(Image target)
    {
        for (var t = 0f; t < duration; t += Time.UnscaledDeltaTime)
        {
            target.Color = target.Color.WithAlpha(1f - t / duration);
            yield return null;
        }
        target.Color = target.Color.WithAlpha(0f);
        target.Enabled = false;
    }
}
