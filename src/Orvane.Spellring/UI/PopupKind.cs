namespace Orvane.Spellring.UI;

/// <summary>Which general popup a popup definition builds.</summary>
public enum PopupKind
{
    /// <summary>A <see cref="ConfirmPopup"/>: title, text, confirm and cancel.</summary>
    Confirm,
    /// <summary>A <see cref="MessagePopup"/>: title, text and one button.</summary>
    Message,
    /// <summary>A <see cref="PurchasePopup"/>: title, the offer, buy and cancel.</summary>
    Purchase,
    /// <summary>A plain popup asking a yes-or-no question whose answer its definition's action gives.</summary>
    Question,
    /// <summary>The name change: a text field for the player's name, confirm and cancel.</summary>
    Nickname,
}
