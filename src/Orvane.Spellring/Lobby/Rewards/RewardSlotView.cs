using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>One reward of the login calendar or of the "Get Item" popup: its picture, amount, today's highlight and the claimed mark.</summary>
public sealed class RewardSlotView : View
{
    public Image? iconImage;
    public Label? countText;
    public Label? dayText;
    public Button? button;
    public Image? highlight;
    public Image? rewarded;
    public Image? costIcon;
    public Image? itemBoxKeyIcon;

    public bool IsHighlighted => highlight?.SceneObject.ActiveSelf == true;
    public bool IsRewarded => rewarded?.SceneObject.ActiveSelf == true;

    /// <summary>Shows the reward; a type no slot knows leaves the slot as it was.</summary>
    public void SetReward(RewardItem reward)
    {
        if (RewardDisplay.Of(reward) is not { } shown) return;
        SetIcon(shown.Icon);
        SetText(shown.Text);
    }

    public void SetIcon(Orvane.Platform.UI.Sprite sprite)
    {
        if (iconImage is not null) iconImage.Sprite = sprite;
    }

    public void SetText(string text)
    {
        if (countText is not null) countText.Text = text;
    }

    public void SetDay(int day)
    {
        if (dayText is null) return;
        dayText.GetLocalize().StringReference.Arguments = [day];
        dayText.RefreshLocalize();
    }

    public void SetHighlight(bool on) => highlight?.SceneObject.SetActive(on);

    public void SetRewarded(bool on) => rewarded?.SceneObject.SetActive(on);
}
