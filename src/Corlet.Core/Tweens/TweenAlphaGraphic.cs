using Orvane.Platform.UI;

namespace Corlet.Tweens;

/// <summary>Fades one image or text, keeping its red, green and blue.</summary>
public sealed class TweenAlphaGraphic : TweenAlpha<Graphic>
{
    public override float GetCurrent() => target!.Color.A;

    public override void Set(float source, float destination, float value) => target!.Color = target.Color.WithAlpha(Lerp(source, destination, value));
}
