using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The map screen: every map of the registry, shown by the league filter, with its progress from the profile.
/// Choosing an open map makes it the next stage match's map from its first stage, then plays <see cref="toMain"/>.
/// Entries are rebuilt each time the screen starts, and the filter starts at Bronze.
/// </summary>
public sealed class MapPresenter : Component
{
    public MapListView? mapListView;
    public MapLeagueView? mapLeagueView;
    public FeedbackPlayer? toMain;
    public readonly ReactiveProperty<League> filter = new(League.Bronze);

    protected override void OnCreated()
    {
        mapListView?.OnItemClick().Subscribe(Choose).AddTo(this);
        mapLeagueView?.OnLeagueClick().Subscribe(league => filter.Value = league).AddTo(this);
    }

    private IDisposable? filterSubscription;
    private bool started;

    protected override void OnEnabled()
    {
        // The page is shown anew each time it opens: the entries follow the profile's state of that moment.
        if (started) Build();
    }

    protected override void OnStarted()
    {
        started = true;
        Build();
    }

    private void Build()
    {
        if (mapListView is null) return;
        var profile = PlayerData.Instance;
        var maps = MapManager.Instance?.Maps ?? [];
        mapListView.Clear();
        for (var i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            var item = mapListView.CreateItem();
            item.SetMapData(map);
            var opened = profile?.IsMapOpened(map) ?? i == 0;
            item.SetStage(profile?.GetMapStageClearedCount(map) ?? 0, map.StageCount);
            item.SetCleared(profile?.IsMapCleared(map) ?? false);
            item.SetLock(!opened);
            item.SetCurrent(profile is not null && profile.CurrentMapIndex.Value == i);
        }
        filterSubscription?.Dispose();
        filter.Value = League.Bronze;
        filterSubscription = filter.Subscribe(ApplyFilter);
    }

    private void ApplyFilter(League league)
    {
        if (mapListView is null) return;
        var maps = MapManager.Instance?.Maps ?? [];
        for (var i = 0; i < mapListView.items.Count && i < maps.Count; i++)
            mapListView.items[i].SceneObject.SetActive(maps[i].League == league);
        mapLeagueView?.SetLeague(league);
    }

    private void Choose(int index)
    {
        var profile = PlayerData.Instance;
        if (profile is null || index < 0) return;
        profile.CurrentMapIndex.Value = index;
        profile.CurrentStageIndex.Value = 0;
        for (var i = 0; mapListView is not null && i < mapListView.items.Count; i++) mapListView.items[i].SetCurrent(i == index);
        toMain?.Play();
    }

    protected override void OnDestroyed()
    {
        filterSubscription?.Dispose();
        filter.Dispose();
    }
}
