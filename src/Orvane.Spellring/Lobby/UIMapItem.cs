/*
 * Fills the widget's optional parts from the bound map and the player's progress on it, once per
 * bind; later progress shows only when the map is bound again.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Lobby;

/// <summary>A stand-alone map widget bound to one map: icon, name, lock, and progress ("0/N" while locked).</summary>
public sealed class UIMapItem : UIBinder<MapData>
{
    public Image? iconImage;
    public Label? nameText;
    public Button? button;
    public SceneObject? @lock;
    public Label? stageText;
    public SceneObject? clearText;

    protected override void OnBind(MapData? map)
    {
        // Binding null leaves the previous map on show.
        if (map is null) return;
        var profile = PlayerData.Instance;
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(map.Icon) ?? iconImage.Sprite;
        nameText?.SetLocalizeReference(new LocalizeKey(MapData.StringTable, map.LocalizedName));
        // Without a profile the map counts as locked. So opened also proves there is a profile,
        // which the stage count below relies on.
        var opened = profile?.IsMapOpened(map) ?? false;
        @lock?.SetActive(!opened);
        clearText?.SetActive(opened && (profile?.IsMapCleared(map) ?? false));
        if (stageText is null) return;
        stageText.DisableLocalize();
        // With 3 of 10 stages cleared this reads "3/10", or "0/10" while locked.
        stageText.Text = opened ? $"{profile!.GetMapStageClearedCount(map)}/{map.StageCount}" : $"0/{map.StageCount}";
    }
}
