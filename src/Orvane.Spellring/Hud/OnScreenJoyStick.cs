using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The on-screen stick, for playing with the mouse: pressed and dragged inside its round area in the lower left,
/// it feeds the move action a direction of about half length (a fresh factor between 0.45 and 0.55 each frame)
/// and puts its knob up to <see cref="MovementRange"/> from the centre; released, it sends nothing and the knob
/// goes home. It is drawn only while the mouse drives it (faint while the pointer moves, full while held), so a
/// keyboard or gamepad player sees a clean screen.
/// </summary>
public sealed class OnScreenJoyStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Seconds the stick stays in view after the pointer last moved.</summary>
    public const float ShowAfterPointer = 2.5f;
    private const float FadeSpeed = 6f;
    private const int SettleFrames = 10;

    /// <summary>The control the stick feeds: the move action's on-screen source unless set.</summary>
    public InputValueSource? m_ControlPath;
    public RectTransform? stick;
    /// <summary>How far the knob may leave the centre, in canvas units.</summary>
    public float MovementRange = 50f;
    /// <summary>Fades the drawing; its raycast area stays, so an unseen stick still takes the first press.</summary>
    public WidgetGroup? look;
    public bool isDown;
    public PointerEvent? lastEventData;

    // Its own random, so holding the stick never shifts the seeded game random.
    private static readonly Random Jitter = new(29);
    private RectTransform area = null!;
    private Vector2 lastPosition;
    private float pointerMovedAt = float.NegativeInfinity;

    public Vector2 Value => Control.Value;

    private InputValueSource Control => m_ControlPath ?? Engine.Input.OnScreenStick;

    protected override void OnCreated() => area = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void OnStarted()
    {
        area.Pivot = new Vector2(0.5f, 0.5f);
        if (look is not null) look.Alpha = 0f;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        lastEventData = pointer;
        lastPosition = pointer.Position;
        isDown = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        lastEventData = pointer;
        lastPosition = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        isDown = false;
        Control.Value = Vector2.Zero;
        if (stick is not null) stick.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnDisabled()
    {
        if (isDown) OnPointerUp(lastEventData!);
    }

    protected override void OnFrame()
    {
        // The first frames see the pointer jump from nowhere to where it rests: that is no one using the mouse.
        if (Engine.Input.PointerDelta != Vector2.Zero && Time.FrameCount > SettleFrames) pointerMovedAt = Time.RealtimeSinceStartup;
        if (look is not null)
        {
            var shown = isDown ? 1f : Time.RealtimeSinceStartup - pointerMovedAt < ShowAfterPointer ? 0.55f : 0f;
            look.Alpha = MoveTowards(look.Alpha, shown, Time.UnscaledDeltaTime * FadeSpeed);
        }
        if (!isDown) return;
        var d = Direction(area.ScreenToLocal(lastPosition));
        // Canvas units run down the screen; the stick's y runs up.
        Control.Value = new Vector2(d.X, -d.Y) * (0.45f + 0.1f * (float)Jitter.NextDouble());
        if (stick is not null) stick.AnchoredPosition = d * MovementRange;
    }

    /// <summary>The unit direction of a point from the centre; zero at the exact centre.</summary>
    public static Vector2 Direction(Vector2 local) => local == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(local);

    private static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
