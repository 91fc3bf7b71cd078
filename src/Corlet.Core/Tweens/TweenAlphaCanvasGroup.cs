using Orvane.Platform.UI;

namespace Corlet.Tweens;

/// <summary>Fades a widget group and everything under it.</summary>
public sealed class TweenAlphaCanvasGroup : TweenAlpha<WidgetGroup>
{
    public override float GetCurrent() => target!.Alpha;

    public override void Set(float source, float destination, float value) => target!.Alpha = Lerp(source, destination, value);
}
