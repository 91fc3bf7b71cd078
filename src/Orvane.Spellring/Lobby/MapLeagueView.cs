/*
 * Turns clicks on three separate tabs into one stream of leagues, and shows a chosen league by its
 * highlight. A click does not move the highlight by itself: MapPresenter puts the league into its
 * filter, which then calls SetLeague.
 */
using Orvane.Spellring.Matches;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>The three league tabs of the map screen.</summary>
public sealed class MapLeagueView : Corlet.UI.View
{
    public MapLeagueItemView? bronze;
    public MapLeagueItemView? silver;
    public MapLeagueItemView? gold;

    public Observable<League> OnLeagueClick() => Observable.Merge(
        Clicks(bronze, League.Bronze), Clicks(silver, League.Silver), Clicks(gold, League.Gold));

    /// <summary>Highlights only the tab of the league.</summary>
    public void SetLeague(League league)
    {
        bronze?.SetSelection(league == League.Bronze);
        silver?.SetSelection(league == League.Silver);
        gold?.SetSelection(league == League.Gold);
    }

    /// <summary>
    /// A missing tab gives an empty stream, so the merge still works with the others.
    /// </summary>
    private static Observable<League> Clicks(MapLeagueItemView? item, League league) =>
        item is null ? Observable.Empty<League>() : item.OnClick().Select(_ => league);
}
