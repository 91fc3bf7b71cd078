using Corlet.UI;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>A map's block on the reward page: its name in its league's colour over one row per stage.</summary>
public sealed class MapRewardItemView : ListView<MapRewardPresenter, StageRewardItemView>
{
    public RectTransform? layout;
    public Image? leagueColor;
    public Image? backgroundImage;
    public Label? nameText;

    public void SetName(string text)
    {
        if (nameText is not null) nameText.Text = text;
    }

    public void SetLeagueColor(Color color)
    {
        if (leagueColor is not null) leagueColor.Color = color;
    }
}
