using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// An arrow that points at a widget from the side facing the middle of the screen and bobs towards it, so it
/// never covers the widget and never leaves the screen. It follows the widget each frame.
/// </summary>
public sealed class TutorialPointer : Component
{
    public const float Size = 72f;
    public const float Gap = 10f;
    public const float Bob = 10f;
    /// <summary>Bobs per second: well under three flashes a second.</summary>
    public const float BobRate = 1.6f;

    public RectTransform? target;
    public TutorialArrowSide side;

    private RectTransform rect = null!;

    protected override void OnCreated() => rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected override void OnLateFrame() => Follow();

    public void Follow()
    {
        if (target is null || rect.ParentRect is not { } canvas) return;
        var area = canvas.Rect;
        var to = target.ScreenRect;
        var min = canvas.ScreenToCanvas(to.Position) - area.Position;
        var max = canvas.ScreenToCanvas(to.Position + to.Size) - area.Position;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Unless content picks a side: from the widget towards the middle of the screen, along the main axis of that way.
        var towards = area.Size * 0.5f - centre;
        var direction = side switch
        {
            TutorialArrowSide.Left => new Vector2(-1f, 0f),
            TutorialArrowSide.Right => new Vector2(1f, 0f),
            TutorialArrowSide.Above => new Vector2(0f, -1f),
            TutorialArrowSide.Below => new Vector2(0f, 1f),
            _ => Towards(towards, area.Size),
        };
        var reach = MathF.Abs(direction.X) * half.X + MathF.Abs(direction.Y) * half.Y;
        var bob = Bob * 0.5f * (1f + MathF.Sin((float)Engine.Time.UnscaledTime * BobRate * MathF.Tau));
        var at = centre + direction * (reach + Gap + bob + Size * 0.5f);

        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Size, Size);
        rect.AnchoredPosition = at;
        // The picture points right; turn it to point back at the widget (the screen's y runs down).
        var angle = MathF.Atan2(-direction.Y, -direction.X) * 180f / MathF.PI;
        rect.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, angle);
    }

    private static Vector2 Towards(Vector2 towards, Vector2 area) =>
        MathF.Abs(towards.X) * area.Y >= MathF.Abs(towards.Y) * area.X
            ? new Vector2(MathF.Sign(towards.X) is 0 ? 1 : MathF.Sign(towards.X), 0f)
            : new Vector2(0f, MathF.Sign(towards.Y) is 0 ? 1 : MathF.Sign(towards.Y));
}
