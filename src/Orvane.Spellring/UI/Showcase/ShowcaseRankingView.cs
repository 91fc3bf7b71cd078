using Corlet.UI;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>The leaderboard's rows, made from the row template.</summary>
public sealed class ShowcaseRankingView : ListView<ShowcaseRankingPresenter, ShowcaseRankingRow>
{
    public void Show(IReadOnlyList<ShowcaseRank> ranks)
    {
        SetCount(ranks.Count);
        for (var i = 0; i < ranks.Count; i++) GetItem(i).Bind(ranks[i]);
    }
}
