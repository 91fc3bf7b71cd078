using System.Globalization;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// The result page's widgets: play time, kills, level, gold and experience, the star row, the experience bar and
/// the bonus, retry and next buttons. The presenters decide what is shown and when; this only formats and animates.
/// </summary>
public sealed class ResultView : View
{
    public readonly record struct ShowArgs(TimeSpan playTime, int kill, int level, int gold, int exp, int prevLevel, int currentLevel,
        float remainExpRate, int stageCount, int clearedStage);

    public readonly record struct ShowDoubleArgs(int prevLevel, int currentLevel, float remainExpRate, int gold, int addGold, int exp, int addExp);

    public Label? mapNameText;
    public StarListView? stars;
    public Label? timeText;
    public Label? killText;
    public Label? levelText;
    public Label? goldText;
    public Label? expText;
    public Label? playerLevelText;
    public Slider? expSlider;
    public Button? adsButton;
    public Button? retryButton;
    public Button? nextButton;
    /// <summary>Shown after a win, or for a death match; <see cref="lossUIs"/> after a loss.</summary>
    public SceneObject[] winUIs = [];
    public SceneObject[] lossUIs = [];
    public Label? titleText;

    public Observable<Unit> OnAdsButtonClicked() => adsButton?.OnClick ?? Observable.Empty<Unit>();
    public Observable<Unit> OnRetryButtonClicked() => retryButton?.OnClick ?? Observable.Empty<Unit>();
    public Observable<Unit> OnNextButtonClicked() => nextButton?.OnClick ?? Observable.Empty<Unit>();

    public void ShowStatistics(ShowArgs args)
    {
        Set(timeText, args.playTime.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
        Set(killText, args.kill.ToString(CultureInfo.InvariantCulture));
        Set(levelText, Level(args.level));
        Set(goldText, args.gold.ToString(CultureInfo.InvariantCulture));
        Set(expText, args.exp.ToString(CultureInfo.InvariantCulture));
        // The bar starts from the level before the reward, not from the label's placeholder.
        Set(playerLevelText, Level(args.prevLevel));
    }

    public Task ShowAsync(ShowArgs args, CancellationToken cancellation)
    {
        ShowStatistics(args);
        return AnimateExpSlider(args.prevLevel, args.currentLevel, args.remainExpRate, cancellation);
    }

    public Task ShowDoubleAsync(ShowDoubleArgs args, CancellationToken cancellation)
    {
        Set(goldText, string.Format(CultureInfo.InvariantCulture, "{0} +{1}", args.gold, args.addGold));
        Set(expText, string.Format(CultureInfo.InvariantCulture, "{0} +{1}", args.exp, args.addExp));
        return AnimateExpSlider(args.prevLevel, args.currentLevel, args.remainExpRate, cancellation);
    }

    public Task ShowStars(int count, int clearedCount, CancellationToken cancellation) =>
        stars?.SetStars(count, clearedCount, cancellation) ?? Task.CompletedTask;

    public void SetStars(int count) => stars?.SetStars(count, 0, CancellationToken.None).Forget();

    public void SetMapName(string text) => Set(mapNameText, text);

    public void SetActiveAdsButton(bool on)
    {
        if (adsButton is not null) adsButton.Interactable = on;
    }

    public void SetActiveRetryButton(bool on) => retryButton?.SceneObject.SetActive(on);

    public void SetActiveNextButton(bool on) => nextButton?.SceneObject.SetActive(on);

    /// <summary>Shows the win or the loss decorations and the page title.</summary>
    public void SetOutcome(bool win, LocalizeKey title)
    {
        foreach (var obj in winUIs) obj.SetActive(win);
        foreach (var obj in lossUIs) obj.SetActive(!win);
        titleText?.SetLocalizeReference(title);
    }

    /// <summary>
    /// Fills the bar through every level passed, each in 1 ÷ (levels still to pass) seconds, then up to the rate
    /// left in the current level at one bar a second.
    /// </summary>
    public async Task AnimateExpSlider(int prevLevel, int currentLevel, float remainExpRate, CancellationToken cancellation)
    {
        for (var level = prevLevel; level < currentLevel; level++)
        {
            Set(playerLevelText, Level(level));
            SetBar(0f);
            await EngineTasks.NextFrame(cancellation);
            for (var t = 0f; t < 1f; await EngineTasks.NextFrame(cancellation))
            {
                t += Engine.Time.DeltaTime * (currentLevel - level);
                if (t < 1f) SetBar(t);
            }
        }
        Set(playerLevelText, Level(currentLevel));
        if (remainExpRate <= 0f)
        {
            SetBar(remainExpRate);
            return;
        }
        SetBar(0f);
        await EngineTasks.NextFrame(cancellation);
        for (var t = 0f; ; await EngineTasks.NextFrame(cancellation))
        {
            t += Engine.Time.DeltaTime;
            if (t >= remainExpRate) break;
            SetBar(t);
        }
        SetBar(remainExpRate);
    }

    private void SetBar(float value)
    {
        if (expSlider is not null) expSlider.Value = value;
    }

    private static string Level(int level) => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
