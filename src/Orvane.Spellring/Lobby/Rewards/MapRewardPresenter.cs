/*
 * Turns one map's data into a block of stage rows. Assigning MapData or enabling the component
 * rebuilds the rows, and each row's presenter then receives its stage and number. A pass that
 * lacks the view or the map does nothing, so the two may arrive in either order. A language change
 * rewrites the map's name only and keeps the rows.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>Fills a map's block: a row per stage, numbered from 1, and the map's name in the selected language.</summary>
public sealed class MapRewardPresenter : Presenter
{
    public MapRewardItemView? view;
    public MapData? mapData;

    public MapData? MapData
    {
        get => mapData;
        set
        {
            mapData = value;
            MapDataChanged();
        }
    }

    protected override void OnCreated()
    {
        view ??= GetComponent<MapRewardItemView>();
        LocalizationSettings.Current.SelectedLanguageChanged.Subscribe(_ => OnLocaleChanged()).AddTo(this);
    }

    protected override void OnEnabled() => MapDataChanged();

    private void MapDataChanged()
    {
        if (view is null || mapData is not { } map) return;
        view.ClearItems();
        view.SetCount(map.StageCount);
        for (var j = 0; j < map.StageCount; j++)
        {
            var row = view.GetItem(j);
            row.SceneObject.Name = map.Stages[j].Name;
            // A row without a presenter keeps its name and receives no stage.
            if (row.GetComponent<StageRewardPresenter>() is not { } presenter) continue;
            presenter.StageData = map.Stages[j];
            // The index starts at 0, so Stages[0] is shown as stage 1.
            presenter.StageNumber = j + 1;
        }
        view.SetLeagueColor(LeagueColor.From(UiTheme.Current.league).Get(map.League));
        OnLocaleChanged();
    }

    public void OnLocaleChanged()
    {
        if (mapData is not null) view?.SetName(LocalizationSettings.Current.GetString(MapData.StringTable, mapData.LocalizedName));
    }
}
