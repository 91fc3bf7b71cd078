using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Progression;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>An item's picture: its drawn icon inside the frame of its rarity. An item content no longer has shows a question mark.</summary>
public sealed class ItemIcon : Component
{
    public RaritySprite? frameSprite;
    public Image? frameImage;
    public Image? iconImage;

    public void SetItem(ItemData? definition)
    {
        if (frameImage is not null) frameImage.Sprite = definition is null ? frameSprite?.@default : frameSprite?.Get(definition.Rarity);
        if (iconImage is not null) iconImage.Sprite = definition is null ? UiIcons.Question : GameIcons.Get(definition.Icon) ?? UiIcons.Question;
    }
}
