using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>Tells the player how many owned items the game no longer has: they are in no slot's list and cannot be used.</summary>
public sealed class UnknownItemsNote : Component
{
    public Label? text;

    protected override void OnCreated()
    {
        if (PlayerData.Instance is not { } profile) return;
        profile.Inventory.ObserveCountChanged().Prepend(profile.Inventory.Count).Subscribe(_ =>
        {
            var unknown = profile.Inventory.Count(item => item.ItemData is null);
            SceneObject.SetActive(unknown > 0);
            if (text is not null) text.Text = EquipmentTexts.Key("UnknownItems").GetLocalizedString(unknown);
        }).AddTo(this);
    }
}
