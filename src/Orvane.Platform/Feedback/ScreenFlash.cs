using Orvane.Platform.Rendering;
using R3;
using Orvane.Platform.UI;

namespace Orvane.Platform.Feedback;

/// <summary>
/// A full-screen image that flashes on <see cref="FlashEvent"/>s of its channel and fades out. Flashes never
/// start closer together than a third of a second (so the screen stays under three flashes per second);
/// one asked for sooner is dropped.
/// </summary>
public sealed class ScreenFlash : Component
{
    public const float MinimumInterval = 1f / 3f;
    private FlashEvent? flash;
    private float elapsed;
    private float lastStart = float.NegativeInfinity;

    public int Channel { get; set; }

    public Image Image => GetComponent<Image>() ?? SceneObject.AddComponent<Image>();

    public void Flash(FlashEvent request)
    {
        var now = Time.RealtimeSinceStartup;
        if (now - lastStart < MinimumInterval - 1e-4f) return;
        lastStart = now;
        flash = request;
        elapsed = 0f;
        Show(request.Alpha);
    }

    protected internal override void OnCreated()
    {
        var image = Image;
        image.RaycastTarget = false;
        image.Color = Color.Clear;
    }

    protected internal override void OnEnabled() =>
        EventBus.On<FlashEvent>().Where(e => e.Channel == Channel).Subscribe(Flash).AddToDisable(this);

    protected internal override void OnDisabled()
    {
        flash = null;
        Image.Color = Color.Clear;
    }

    protected internal override void OnFrame()
    {
        if (flash is null) return;
        elapsed += flash.TimeMode == FeedbackTimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var t = flash.Duration <= 0f ? 1f : Math.Clamp(elapsed / flash.Duration, 0f, 1f);
        Show(flash.Alpha * (1f - t));
        if (t >= 1f) flash = null;
    }

    private void Show(float alpha)
    {
        if (flash is null) return;
        Image.Color = flash.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f) * flash.Color.A);
    }
}
