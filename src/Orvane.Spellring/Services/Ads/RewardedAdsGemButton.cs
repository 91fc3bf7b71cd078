using System.Globalization;
using Corlet;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// A lobby button that grants <see cref="gemAmount"/> gems up to <see cref="maxCountPerDay"/> times a day, five
/// minutes apart. The day of the month is kept under its old key; the full local date beside it decides what a
/// new day is, so the same day of a later month resets the count and a clock set back does not.
/// </summary>
public sealed class RewardedAdsGemButton : Component
{
    public static readonly TimeSpan CoolDown = TimeSpan.FromMinutes(5);

    public string propertyName = "REWARDED_GEM";
    public int maxCountPerDay = 5;
    public int gemAmount = 10;
    public Label? countText;
    public Button? button;
    public Label? timeText;

    private IntProperty purchaseCount = null!;
    private IntProperty purchasedDate = null!;
    private IntProperty purchasedFullDate = null!;
    private LongProperty openTime = null!;

    public int Amount => gemAmount;
    public int PurchaseCount => purchaseCount.Value;
    private string Key => propertyName.ToUpperInvariant();
    private DateTime Now => Engine.Clock.Now;

    protected override void OnCreated()
    {
        button ??= GetComponent<Button>();
        purchaseCount = new IntProperty(Key + "_COUNT");
        purchasedDate = new IntProperty(Key + "_DAY");
        purchasedFullDate = new IntProperty(Key + "_DATE");
        openTime = new LongProperty(Key + "_TIME");
        var today = Now.Date;
        purchaseCount.LoadOrDefault(0);
        purchasedDate.LoadOrDefault(today.AddDays(-1).Day);
        purchasedFullDate.LoadOrDefault(0);
        openTime.LoadOrDefault(0L);
        if (IsNewDay(today)) purchaseCount.Value = 0;
        // A clock set back must not stretch the cool-down past its five minutes.
        var latest = Now.Add(CoolDown).ToFileTimeUtc();
        if (openTime.Value > latest) openTime.Value = latest;

        purchaseCount.Subscribe(OnCountChanged).AddTo(this);
        button?.OnClick.Subscribe(_ => Grant()).AddTo(this);
        timeText?.SceneObject.SetActive(false);
    }

    private bool IsNewDay(DateTime today)
    {
        var stored = purchasedFullDate.Value;
        if (stored <= 0) return purchasedDate.Value != today.Day;
        return DateKey(today) > stored;
    }

    private void OnCountChanged(int count)
    {
        if (countText is not null) countText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", count, maxCountPerDay);
        if (button is not null) button.Interactable = count < maxCountPerDay;
    }

    protected override void OnFrame()
    {
        var now = Now.ToFileTimeUtc();
        var waiting = now < openTime.Value;
        if (button is not null) button.Interactable = !waiting;
        if (timeText is null) return;
        timeText.SceneObject.SetActive(waiting);
        if (waiting) timeText.Text = TimeSpan.FromTicks(openTime.Value - now).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The click: gems, one more grant today, and the cool-down; nothing once today's grants are used.</summary>
    public void Grant()
    {
        if (purchaseCount.Value >= maxCountPerDay || Now.ToFileTimeUtc() < openTime.Value) return;
        var profile = PlayerData.Instance;
        if (profile is null) return;
        using var batch = Engine.Store.BeginBatch();
        profile.Gem.Value += gemAmount;
        purchaseCount.Value++;
        purchasedDate.Value = Now.Day;
        purchasedFullDate.Value = DateKey(Now);
        openTime.Value = Now.Add(CoolDown).ToFileTimeUtc();
    }

    /// <summary>A local date as the number yyyymmdd: later dates are larger.</summary>
    public static int DateKey(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;
}
