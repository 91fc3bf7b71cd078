using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Units;

/// <summary>
/// The on-screen stick's input path: pressed and dragged with the pointer inside its round area, it feeds the
/// input's stick source (x right, y up, at most 1 at the rim), which the move action reads; released, it
/// returns to rest. Its rectangle's centre is the rest point and half its width the reach. The knob, when set,
/// follows the thumb.
/// </summary>
public sealed class OnScreenStickInput : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? knob;

    private RectTransform area = null!;

    /// <summary>The value last fed.</summary>
    public Vector2 Value => Engine.Input.OnScreenStick.Value;

    public void OnPointerDown(PointerEvent pointer) => Feed(pointer.Position);

    public void OnDrag(PointerEvent pointer) => Feed(pointer.Position);

    public void OnPointerUp(PointerEvent pointer)
    {
        Engine.Input.OnScreenStick.Reset();
        if (knob is not null) knob.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnCreated() => area = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void OnDisabled() => Engine.Input.OnScreenStick.Reset();

    private void Feed(Vector2 screen)
    {
        var reach = area.Rect.Width * 0.5f;
        if (reach <= 0f) return;
        // Canvas units run down the screen; the stick's y runs up.
        var offset = area.ScreenToCanvas(screen) - area.Rect.Center;
        var source = Engine.Input.OnScreenStick;
        source.Value = new Vector2(offset.X, -offset.Y) / reach;
        if (knob is not null) knob.AnchoredPosition = new Vector2(source.Value.X, -source.Value.Y) * reach;
    }
}
