using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Results;

/// <summary>
/// What the lobby does with a match result each time it is entered: opens the result page of the match type
/// and starts its presenter, then counts the entry and shows an interstitial on every second one of the run,
/// whether or not a result was pending. A missing or failing ad never holds the result up.
/// </summary>
public sealed class LobbyResultSequence : Component
{
    /// <summary>Lobby entries in this run.</summary>
    public static int count;

    public Page? resultPage;
    public Page? deathMatchResultPage;
    public ResultPresenter? resultPresenter;
    public DeathMatchResultPresenter? deathMatchResultPresenter;

    public void Run(PendingMatchResult pending)
    {
        if (pending.HasResult && pending.IsDeathMatch)
        {
            deathMatchResultPage?.Open();
            deathMatchResultPresenter?.Initialize(pending.DeathMatch);
        }
        else if (pending.HasResult)
        {
            resultPage?.Open();
            resultPresenter?.Initialize();
        }
        count++;
        if (count % 2 == 0) AdsManager.Instance?.ShowInterstitial();
    }
}
