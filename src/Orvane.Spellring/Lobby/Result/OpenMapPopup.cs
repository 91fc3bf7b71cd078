/*
 * Fills the popup from the map bound to it, looking the name up in the map string table; a null
 * map leaves the widgets untouched.
 */
using Orvane.Platform.Localization;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>The "Open Map" popup: announces the map the player has just reached.</summary>
public sealed class OpenMapPopup : PopupBinder<MapData>
{
    public Label? mapNameText;
    public Image? iconImage;

    protected override void OnBind(MapData? map)
    {
        if (map is null) return;
        if (mapNameText is not null) mapNameText.Text = LocalizationSettings.Current.GetString(MapData.StringTable, map.LocalizedName);
        // A map whose icon is not found shows the star instead.
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(map.Icon) ?? UiIcons.Star;
    }
}
