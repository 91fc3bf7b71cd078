/*
 * Offers gold for gems: a click opens the purchase popup, and only its confirmation, through
 * OnPurchased, attempts the exchange. The button follows the gem balance, enabled from exactly
 * gemCost upwards.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>An exchange of gems for gold, confirmed in the purchase popup; both currencies change in one commit.</summary>
public sealed class PurchaseGoldButton : Component
{
    public int gemCost;
    public int goldAmount;
    public LocalizeKey productName;
    public Label? gemText;
    public Button? button;

    public int Amount => goldAmount;

    protected override void OnCreated()
    {
        if (gemText is not null) gemText.Text = gemCost.ToString(CultureText.Culture);
        // A button assigned beforehand wins; otherwise the one on the same object is used.
        button ??= GetComponent<Button>();
        button?.OnClick.Subscribe(_ => OnClick()).AddTo(this);
        PlayerData.Instance?.Gem.Subscribe(gems =>
        {
            if (button is not null) button.Interactable = gems >= gemCost;
        }).AddTo(this);
    }

    /// <summary>
    /// The gold amount is passed as an argument to the localized product name.
    /// </summary>
    public void OnClick() =>
        MyPopups.Purchase?.WithIcon(UiIcons.Coin).Open(productName.GetLocalizedString(goldAmount), OnPurchased);

    public void OnPurchased()
    {
        // The exchange can still refuse after the confirmation, so its result goes to ShowRefusal.
        if (PlayerData.Instance is { } profile) Lobby.Inventory.EquipmentTexts.ShowRefusal(GoldExchange.TryExchange(profile, gemCost, goldAmount));
    }
}
