using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The ranking screen's widgets: the rows, the player's own row, three time-span tabs, four board tabs, the
/// loading panel and the failure panel (whose message says why).
/// </summary>
public sealed class RankingView : ListView<RankingItemView>
{
    public RankingItemView? myRankItem;
    public Toggle? allTimeToggle;
    public Toggle? weeklyToggle;
    public Toggle? dailyToggle;
    public Toggle? playerKillToggle;
    public Toggle? stageClearToggle;
    public Toggle? deathMatchTotalPlayerKillToggle;
    public Toggle? deathMatchMaxPlayerKillToggle;
    public SceneObject? loadingUI;
    public SceneObject? failedLoadUI;
    /// <summary>Shown on a loaded board without rows.</summary>
    public SceneObject? emptyUI;
    /// <summary>Shown in place of the own row while the player has no score on the board.</summary>
    public SceneObject? notRankedUI;

    public RankingItemView? MyRankItem => myRankItem;

    public void SetTimeTab(RankingSpan time)
    {
        Set(allTimeToggle, time == RankingSpan.AllTime);
        Set(weeklyToggle, time == RankingSpan.Weekly);
        Set(dailyToggle, time == RankingSpan.Daily);
    }

    public void SetTypeTab(RankingType type)
    {
        Set(playerKillToggle, type == RankingType.TotalPlayerKill);
        Set(stageClearToggle, type == RankingType.TotalStageClear);
        Set(deathMatchTotalPlayerKillToggle, type == RankingType.DeathMatchTotalPlayerKill);
        Set(deathMatchMaxPlayerKillToggle, type == RankingType.DeathMatchMaxPlayerKill);
    }

    /// <summary>A span each time one of its toggles is turned on (and at once for one already on); turning one off says nothing.</summary>
    public Observable<RankingSpan> OnTimeTabChanged() => Observable.Merge(
        TurnedOn(allTimeToggle, RankingSpan.AllTime), TurnedOn(weeklyToggle, RankingSpan.Weekly), TurnedOn(dailyToggle, RankingSpan.Daily));

    public Observable<RankingType> OnTypeTabChanged() => Observable.Merge(
        TurnedOn(playerKillToggle, RankingType.TotalPlayerKill), TurnedOn(stageClearToggle, RankingType.TotalStageClear),
        TurnedOn(deathMatchTotalPlayerKillToggle, RankingType.DeathMatchTotalPlayerKill),
        TurnedOn(deathMatchMaxPlayerKillToggle, RankingType.DeathMatchMaxPlayerKill));

    public void ShowLoadingUI(bool isShow)
    {
        loadingUI?.SetActive(isShow);
        failedLoadUI?.SetActive(false);
        emptyUI?.SetActive(false);
    }

    /// <summary>The own row with the player's score, or the line saying there is none yet.</summary>
    public void ShowMyRank(bool hasScore)
    {
        myRankItem?.SceneObject.SetActive(hasScore);
        notRankedUI?.SetActive(!hasScore);
    }

    public void ShowFailLoadUI() => failedLoadUI?.SetActive(true);

    private static void Set(Toggle? toggle, bool on)
    {
        if (toggle is not null) toggle.IsOn = on;
    }

    private static Observable<T> TurnedOn<T>(Toggle? toggle, T value) =>
        toggle is null ? Observable.Empty<T>() : toggle.OnValueChanged.Prepend(toggle.IsOn).Where(on => on).Select(_ => value);
}
