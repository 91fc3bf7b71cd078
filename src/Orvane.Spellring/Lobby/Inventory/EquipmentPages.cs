using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>
/// How a lobby takes the equipment pages: it builds them into its page container and adds them to its menu, and
/// its buttons open them by name ("Inventory", "Shop", "Characters") or the inventory on one slot.
/// </summary>
public static class EquipmentPages
{
    public static readonly string[] Names = [InventoryPageRecipe.PageName, ShopPageRecipe.PageName, CharactersPageRecipe.PageName];

    /// <param name="viewer">The 3D stage of the characters page; the lobby's scene places it in view of its camera.</param>
    public static Page[] Build(Transform pages, CharacterViewer viewer) =>
    [
        InventoryPageRecipe.Build(pages),
        ShopPageRecipe.Build(pages),
        CharactersPageRecipe.Build(pages, viewer),
    ];

    /// <summary>Opens the inventory page on a slot (the lobby's equipped-item buttons).</summary>
    public static void OpenInventoryOn(ItemType type)
    {
        var slots = SceneObject.FindObjectOfType<EquippedSlotPresenter>(includeInactive: true);
        if (slots is not null) slots.OpenOn(type);
        else Menu.Instance?.Open(InventoryPageRecipe.PageName);
    }
}
