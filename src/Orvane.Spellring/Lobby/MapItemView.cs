using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>One map of the map list: icon, name, "cleared/stages", a lock while the map is locked and a badge once cleared.</summary>
public sealed class MapItemView : View
{
    public Image? iconImage;
    public Label? nameText;
    public Label? stageText;
    /// <summary>A filled bar of the cleared share of the stages, when the entry shows one.</summary>
    public Image? progressBar;
    /// <summary>Shown while the map is locked; a locked entry ignores clicks.</summary>
    public SceneObject? @lock;
    /// <summary>Shown when every stage of the map is cleared.</summary>
    public SceneObject? clearText;
    /// <summary>Shown on the map the next stage match plays.</summary>
    public SceneObject? current;
    public Button? button;

    public bool IsLocked => @lock is { ActiveSelf: true };

    public void SetMapData(MapData map)
    {
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(map.Icon) ?? iconImage.Sprite;
        nameText?.SetLocalizeReference(new LocalizeKey(MapData.StringTable, map.LocalizedName));
    }

    public void SetStage(int clearedStage, int stageCount)
    {
        if (progressBar is not null) progressBar.FillAmount = stageCount > 0 ? clearedStage / (float)stageCount : 0f;
        if (stageText is null) return;
        stageText.DisableLocalize();
        stageText.Text = $"{clearedStage}/{stageCount}";
    }

    public void SetLock(bool isLock)
    {
        @lock?.SetActive(isLock);
        if (button is not null) button.Interactable = !isLock;
    }

    public void SetCleared(bool isCleared) => clearText?.SetActive(isCleared);

    public void SetCurrent(bool isCurrent) => current?.SetActive(isCurrent);

    /// <summary>The button's clicks, passed on only while the lock is hidden.</summary>
    public Observable<Unit> OnClick() => button is null ? Observable.Empty<Unit>() : button.OnClick.Where(_ => !IsLocked);
}
