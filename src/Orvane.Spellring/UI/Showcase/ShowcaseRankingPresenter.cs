/*
 * Redraws the whole leaderboard on bind and again after each add, remove, replace, move or reset,
 * so the view needs no incremental updates.
 */
using Corlet.UI;
using Orvane.Platform;
using R3;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>Shows the bound leaderboard in its view and follows it as it changes.</summary>
public sealed class ShowcaseRankingPresenter : BindPresenterBase<ObservableList<ShowcaseRank>>
{
    public ShowcaseRankingView? view;

    protected override void OnBind(ObservableList<ShowcaseRank>? data)
    {
        // Without a view nothing is subscribed either, so view must be set before Bind is called.
        if (data is null || view is null) return;
        view.Show(data);
        Observable.Merge(
                data.ObserveAdd().AsUnitObservable(),
                data.ObserveRemove().AsUnitObservable(),
                data.ObserveReplace().AsUnitObservable(),
                data.ObserveMove().AsUnitObservable(),
                data.ObserveReset())
            .Subscribe(_ => view.Show(data))
            .AddTo(Binds);
    }
}
