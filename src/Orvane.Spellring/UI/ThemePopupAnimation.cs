using Corlet.Tweens;

namespace Orvane.Spellring.UI;

public sealed class ThemePopupAnimation
{
    public float duration = 0.22f;
    public float fromScale = 0.9f;
    public Ease ease = Ease.EaseOutCubic;
    /// <summary>Opacity of the dim laid over what lies under an open popup.</summary>
    public float dimAlpha = 0.62f;
}
