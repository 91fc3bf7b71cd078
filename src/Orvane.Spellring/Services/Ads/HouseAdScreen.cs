using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Platform.Localization;
using Corlet.UI;
using R3;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// A house ad on screen. Its countdown runs on real time (a paused game still counts). An interstitial's close
/// button appears when the countdown ends; a rewarded ad can be closed at any time, but pays only once it ran out.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public HouseAdKind kind;
    public float countdown;
    public Button? closeButton;
    public Label? countdownText;
    public Label? hintText;
    public Image? progressFill;
    public Action<bool>? closed;

    private float remaining;
    private bool finished;
    private bool isClosed;

    public bool IsFinished => finished;
    public float Remaining => remaining;

    protected override void OnCreated()
    {
        remaining = Math.Max(0f, countdown);
        closeButton?.OnClick.Subscribe(_ => Close()).AddTo(this);
        Refresh();
    }

    protected override void OnFrame()
    {
        if (finished) return;
        remaining = Math.Max(0f, remaining - Engine.Time.UnscaledDeltaTime);
        finished = remaining <= 0f;
        Refresh();
    }

    /// <summary>The player closes the ad; an interstitial only after its countdown.</summary>
    public void Close()
    {
        if (isClosed || (kind == HouseAdKind.Interstitial && !finished)) return;
        isClosed = true;
        SceneObject.Destroy(SceneObject);
        closed?.Invoke(finished);
    }

    private void Refresh()
    {
        finished = finished || remaining <= 0f;
        var seconds = (int)MathF.Ceiling(remaining);
        if (countdownText is not null) countdownText.Text = finished ? "" : seconds.ToString(CultureText.Culture);
        if (progressFill is not null) progressFill.FillAmount = countdown <= 0f ? 1f : 1f - remaining / countdown;
        closeButton?.SceneObject.SetActive(kind == HouseAdKind.Rewarded || finished);
        if (hintText is null) return;
        var entry = kind == HouseAdKind.Interstitial
            ? finished ? "CloseNow" : "CloseIn"
            : finished ? "RewardReady" : "RewardIn";
        hintText.Text = LocalizationSettings.Current.GetString(HouseAd.StringTable, entry, seconds);
    }
}
