using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Results;

/// <summary>
/// What the lobby does with the pending match result each time it is entered: opens the result page of the
/// match type and starts its presenter, clears the result, then counts the entry and shows an interstitial on
/// every second one of the run, whether or not a result was pending. A missing or failing ad never holds the
/// result up.
/// </summary>
public sealed class LobbyResultSequence : Component
{
    /// <summary>Lobby entries in this run.</summary>
    public static int count;

    public Page? resultPage;
    public Page? deathMatchResultPage;
    public ResultPresenter? resultPresenter;
    public DeathMatchResultPresenter? deathMatchResultPresenter;

    protected override void OnStarted() => Run();

    public void Run()
    {
        if (ResultChecker.HasResult)
        {
            AfterMatchSummary.OnResultTaken();
            if (ResultChecker.MatchType == Matches.MatchType.DeathMatch)
            {
                deathMatchResultPage?.Open();
                deathMatchResultPresenter?.Initialize(ResultChecker.DeathMatchResult);
                ResultChecker.DeathMatchResult = null;
            }
            else if (ResultChecker.MatchType == Matches.MatchType.Normal)
            {
                resultPage?.Open();
                resultPresenter?.Initialize();
            }
        }
        ResultChecker.HasResult = false;
        count++;
        if (count % 2 == 0) AdsManager.Instance?.ShowInterstitial();
    }
}
