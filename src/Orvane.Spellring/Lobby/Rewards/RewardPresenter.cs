using Corlet.UI;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The "Rewards" page: a block per map of the registry, rebuilt whenever the page is shown.</summary>
public sealed class RewardPresenter : Presenter
{
    public MapRewardListView? view;

    protected override void OnEnabled() => UpdateUI();

    public void UpdateUI()
    {
        if (view is null || MapManager.Instance is not { } maps) return;
        view.ClearItems();
        view.SetCount(maps.Maps.Count);
        for (var i = 0; i < maps.Maps.Count; i++)
        {
            var item = view.GetItem(i);
            item.SceneObject.Name = maps.Maps[i].UniqueId;
            if (item.Presenter is { } presenter) presenter.MapData = maps.Maps[i];
        }
    }
}
