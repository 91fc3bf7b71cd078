using Corlet.UI;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>The confirmation of an exchange in the game, naming the offer.</summary>
public class PurchasePopup : Popup
{
    public Label? productText;
    /// <summary>The offer's picture, beside its name.</summary>
    public Image? productIcon;

    public Label? ProductText => productText;

    /// <summary>Shows the offer's picture (a box, a gem pack); call before opening.</summary>
    public PurchasePopup WithIcon(Sprite? icon)
    {
        if (productIcon is not null && icon is not null) productIcon.Sprite = icon;
        return this;
    }

    public void Open(string product, Action? onConfirm = null)
    {
        if (productText is not null)
        {
            productText.DisableLocalize();
            productText.SetText(product);
        }
        if (onConfirm is not null) this.onConfirm.AddListener(onConfirm);
        Open();
    }

    public void Open(LocalizeKey productNameKey, Action? onConfirm = null)
    {
        productText?.SetLocalizeReference(productNameKey);
        if (onConfirm is not null) this.onConfirm.AddListener(onConfirm);
        Open();
    }
}
