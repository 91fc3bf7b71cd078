/*
 * Redraws the line from the profile's map and stage indices whenever either changes. Without a
 * profile nothing is subscribed and the line stays as it was made.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>The stage match's line of what it plays next: the current map's icon and name and its stage number.</summary>
public sealed class CurrentMapLine : Component
{
    public Image? icon;
    public Label? mapName;
    public Label? stageText;

    protected override void OnCreated()
    {
        var profile = PlayerData.Instance;
        if (profile is null) return;
        // The two indices are paired so that Show gets the latest of both, whichever one moved.
        profile.CurrentMapIndex.CombineLatest(profile.CurrentStageIndex, (map, stage) => (map, stage))
            .Subscribe(current => Show(current.map, current.stage)).AddTo(this);
    }

    private void Show(int mapIndex, int stageIndex)
    {
        var map = MapManager.Instance?.GetMapData(mapIndex);
        if (map is null) return;
        // A map whose icon is not found keeps the sprite already shown.
        if (icon is not null) icon.Sprite = GameIcons.Get(map.Icon) ?? icon.Sprite;
        mapName?.SetLocalizeReference(new LocalizeKey(MapData.StringTable, map.LocalizedName));
        if (stageText is null) return;
        // The index counts from zero, so stage index 0 is shown as 1. The argument must be set
        // before the refresh that formats it.
        stageText.GetLocalize().StringReference.Arguments = [stageIndex + 1];
        stageText.RefreshLocalize();
    }
}
