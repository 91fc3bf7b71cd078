/*
 * Runs the result screen as one routine, ShowResult, which OnStarted launches with the last
 * capture and F6 launches again with an empty one. The routine waits for the new-map popup, fills
 * the labels, pays the gold and ends in Experience, which pays the experience and moves the bar.
 * The bonus takes a separate path from the button through a rewarded ad to GrantBonus, which
 * recomputes the amounts from the capture and reuses Experience. The bonusTaken flag ties the ad
 * callbacks together so that the bonus is paid once.
 */
using System.Collections;
using System.Globalization;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Core;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// A result screen in a scene of its own: it shows the last stage run with its win or loss decorations,
/// announces a newly reached map after a win, grants the gold and experience and animates the bar. The first,
/// third, fifth … showing in a run is preceded by an interstitial. The bonus (twice the gold and experience
/// again) is paid after a rewarded ad ran to its end. F6 replays the screen for an empty run at level 100.
/// </summary>
public sealed class ResultSceneController : Component
{
    /// <summary>
    /// Static, so the count carries over from one showing of the scene to the next.
    /// </summary>
    public static int InterstitialCount;

    public Label? timeText;
    public Label? killText;
    public Label? levelText;
    public Label? goldText;
    public Label? expText;
    public Label? playerLevelText;
    public Slider? expSlider;
    public Button? adsButton;
    public SceneObject[] winUIs = [];
    public SceneObject[] lossUIs = [];

    private Routine? resultRoutine;
    private bool bonusTaken;

    public int Level { get; private set; }
    public Routine? ResultRoutine => resultRoutine;

    protected override void OnCreated() => adsButton?.OnClick.Subscribe(_ => OnAdsButton()).AddTo(this);

    protected override void OnStarted()
    {
        // Tested before the increment: counts 0, 2 and 4 ask for an interstitial, 1 and 3 do not.
        if (InterstitialCount % 2 == 0) AdsManager.Instance?.ShowInterstitial();
        InterstitialCount++;
        resultRoutine = StartRoutine(ShowResult(UserStatistics.LastCapture));
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.WasKeyPressedThisFrame(Key.F6)) return;
        // Stops a replay that is still running, so two routines don't write the same labels and
        // bar.
        StopRoutine(resultRoutine);
        resultRoutine = StartRoutine(ShowResult(new UserStatistics.Capture { playerLevel = 100 }));
    }

    private IEnumerator ShowResult(UserStatistics.Capture? capture)
    {
        // Without a capture or a profile nothing is paid, and the labels keep the text they were
        // built with.
        if (capture is null || PlayerData.Instance is not { } profile)
        {
            if (adsButton is not null) adsButton.Interactable = false;
            yield break;
        }
        foreach (var obj in winUIs) obj.SetActive(capture.isWin);
        foreach (var obj in lossUIs) obj.SetActive(!capture.isWin);
        // Holds back the figures and the payout until the map popup, if one opens, has closed.
        if (capture.isWin) yield return MapCheck(profile);

        Set(timeText, TimeSpan.FromSeconds(capture.CaptureTime).ToString(@"mm\:ss", CultureInfo.InvariantCulture));
        Set(killText, capture.playerKill.ToString("0", CultureInfo.InvariantCulture));
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", capture.playerLevel));
        var exp = MyHelper.CalculateExp(capture.playerLevel, capture.playerKill);
        var gold = MyHelper.CalculateGold(capture.playerLevel, capture.playerKill);
        profile.Gold.Value += gold;
        Set(goldText, gold.ToString("0", CultureInfo.InvariantCulture));
        Set(expText, exp.ToString("0", CultureInfo.InvariantCulture));
        // The bonus is a multiple of the gold, so with none earned the button is switched off.
        if (gold == 0 && adsButton is not null) adsButton.Interactable = false;
        yield return Experience(profile, exp);
    }

    /// <summary>Only a win that reached a new map (first stage of the furthest map) announces it.</summary>
    private static IEnumerator MapCheck(PlayerData profile)
    {
        if (profile.CurrentStageIndex.Value != 0 || profile.CurrentMapIndex.Value != profile.LastMapIndex.Value) yield break;
        if (Matches.MapManager.Instance?.GetMapData(profile.LastMapIndex.Value) is not { } map || MyPopups.OpenMap is not { } popup) yield break;
        var closed = false;
        // Subscribed before the popup opens, so that its closing cannot be missed and leave the
        // wait below hanging.
        popup.WaitForClose().Subscribe(_ => closed = true);
        popup.Open(map);
        yield return Wait.Until(() => closed);
    }

    private void OnAdsButton()
    {
        if (bonusTaken || UserStatistics.LastCapture is not { } capture) return;
        // Disabled before the ad is requested, so a second click cannot start another; each path
        // that ends without a grant enables it again.
        if (adsButton is not null) adsButton.Interactable = false;
        if (AdsManager.Instance is not { } ads)
        {
            MyPopups.LoadAdsFailed?.Open();
            if (adsButton is not null) adsButton.Interactable = true;
            return;
        }
        // The first callback pays the bonus, the second restores the button and reports a failed
        // load, and the third only restores the button. They can arrive after the scene is gone,
        // hence the IsDestroyed checks.
        ads.ShowRewarded(() => GrantBonus(capture), () =>
        {
            if (IsDestroyed || bonusTaken) return;
            if (adsButton is not null) adsButton.Interactable = true;
            MyPopups.LoadAdsFailed?.Open();
        }, () =>
        {
            if (!IsDestroyed && !bonusTaken && adsButton is not null) adsButton.Interactable = true;
        });
    }

    private void GrantBonus(UserStatistics.Capture capture)
    {
        if (IsDestroyed || bonusTaken || PlayerData.Instance is not { } profile) return;
        bonusTaken = true;
        if (adsButton is not null) adsButton.Interactable = false;
        var exp = MyHelper.CalculateExp(capture.playerLevel, capture.playerKill);
        var gold = MyHelper.CalculateGold(capture.playerLevel, capture.playerKill);
        // Comes on top of the gold already paid: 50 earned adds 100 more, shown as "50 + 100".
        profile.Gold.Value += 2 * gold;
        Set(goldText, string.Format(CultureInfo.InvariantCulture, "{0} + {1}", gold, 2 * gold));
        Set(expText, string.Format(CultureInfo.InvariantCulture, "{0} + {1}", exp, 2 * exp));
        StartRoutine(Experience(profile, 2 * exp));
    }

    private IEnumerator Experience(PlayerData profile, int amount)
    {
        var beginLevel = profile.PlayerLevel.Value;
        // Read before AddExp changes the profile, as the bar starts here. The cast keeps the
        // fraction: 30 of 120 gives 0.25, not 0.
        var beginRate = (float)profile.PlayerExp.Value / profile.GetMaxExpByCurrentLevel();
        // The experience is added in full before the animation, so stopping the routine midway
        // loses none of it.
        profile.AddExp(amount);
        var endRate = (float)profile.PlayerExp.Value / profile.GetMaxExpByCurrentLevel();
        // A target of 60 frames gives steps of 1/60; zero or a negative target counts as 1, which
        // avoids dividing by zero.
        var step = 1f / Math.Max(1, Time.TargetFrameRate);
        yield return ExpBarAnimation.Run(beginLevel, beginRate, profile.PlayerLevel.Value, endRate, step, SetLevel, rate =>
        {
            if (expSlider is not null) expSlider.Value = rate;
        });
    }

    private void SetLevel(int level)
    {
        Level = level;
        Set(playerLevelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
