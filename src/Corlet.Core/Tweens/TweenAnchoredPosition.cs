using System.Numerics;
using Orvane.Platform.UI;

namespace Corlet.Tweens;

/// <summary>Moves a UI element: its anchored position, which is where the layout places it.</summary>
public sealed class TweenAnchoredPosition : TweenBase<Vector2, RectTransform>
{
    public override Vector2 GetCurrent() => target!.AnchoredPosition;
    public override Vector2 AddValues(Vector2 a, Vector2 b) => a + b;
    public override void Set(Vector2 source, Vector2 destination, float value) =>
        target!.AnchoredPosition = source + (destination - source) * Math.Clamp(value, 0f, 1f);
}
