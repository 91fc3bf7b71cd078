using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>The "Get Item" popup: confirms a reward that was just added to the profile.</summary>
public sealed class GetItemPopup : Popup
{
    public RewardSlotView? view;
    public Label? nameText;

    public void Open(RewardItem reward)
    {
        if (view is not null)
        {
            view.SetReward(reward);
            view.SetRewarded(false);
            view.SetHighlight(false);
        }
        if (nameText is not null) nameText.Text = RewardDisplay.NameOf(reward);
        Open();
    }
}
