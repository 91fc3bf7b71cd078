/*
 * Brings the preview to its starting state at run time. When the component starts, it first stocks
 * the profile and then runs Drive, a routine that opens a page and calls the same presenters and
 * buttons a player would use. Drive yields between steps because a later step searches the scene
 * for objects that the earlier one brings up. A missing menu, presenter or item ends or skips a
 * step instead of failing, so the preview then stays at the last state it reached.
 */
using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>Stocks a fresh profile for the preview and drives the screens to the preview's starting state, as a player would.</summary>
public sealed class EquipmentPreviewStart : Component
{
    public EquipmentPreviewState state;

    protected override void OnStarted()
    {
        if (PlayerData.Instance is { } profile) Stock(profile);
        StartRoutine(Drive());
    }

    /// <summary>A fresh profile (only its three starting items) gets a few items, currencies, keys and levels.</summary>
    public static void Stock(PlayerData profile)
    {
        // Four or more items mean the profile is already in use and is left alone, which also
        // keeps a second run from stocking it again.
        if (profile.Inventory.Count > 3 || ItemManager.Instance is not { } items) return;
        // The batch stays open until the method returns, so it spans the items, the currencies and
        // the experience.
        using var batch = Engine.Current.Store.BeginBatch();
        foreach (var (name, enhance) in new[]
        {
            ("OakWand", 0), ("EmberWand", 2), ("FrostbiteStaff", 1), ("PhoenixScepter", 0), ("CopperRod", 0), ("ApprenticeStaff", 0), ("StarfallStaff", 3),
            ("LeatherVest", 1), ("MossCloak", 0), ("DragonscaleMail", 0), ("SapphireRing", 2), ("BoneCharm", 0), ("ThunderSigil", 0),
        })
        {
            // A name the item content does not know is skipped, and the rest are still added.
            if (items.Get(name) is not { } data) continue;
            var item = new Item(data);
            item.Enhance.Value = enhance;
            profile.Inventory.Add(item);
        }
        // Currencies and keys are set, not added to, so earlier amounts are replaced; the
        // experience below is added.
        profile.Gold.Value = 12_500;
        profile.Gem.Value = 340;
        profile.NormalKey.Value = 2;
        profile.SpecialKey.Value = 1;
        profile.AddExp(600);
    }

    private IEnumerator Drive()
    {
        yield return null;
        var menu = Menu.Instance;
        if (menu is null) yield break;
        switch (state)
        {
            // These three states share the path to the open weapon slot; Compare and Enhance then
            // go one step further.
            case EquipmentPreviewState.Inventory:
            case EquipmentPreviewState.Compare:
            case EquipmentPreviewState.Enhance:
                menu.Open(InventoryPageRecipe.PageName);
                yield return null;
                // The search leaves out inactive objects, so it has to come after the page is
                // opened.
                var inventory = SceneObject.FindObjectOfType<InventoryPresenter>();
                inventory?.equippedSlotPresenter?.OpenOn(ItemType.Weapon);
                yield return null;
                if (state == EquipmentPreviewState.Compare) PickSecondWeapon(inventory);
                if (state == EquipmentPreviewState.Enhance) StartEnhancement(inventory);
                break;
            case EquipmentPreviewState.Shop:
            case EquipmentPreviewState.Box:
                menu.Open(ShopPageRecipe.PageName);
                yield return null;
                // Box clicks the first box button found, waits 0.4 seconds of real time for the
                // loot popup, then presses its open button. Shop takes the same wait but clicks
                // nothing.
                if (state == EquipmentPreviewState.Box) SceneObject.FindObjectOfType<ItemBoxButton>()?.OnClick();
                yield return Wait.RealSeconds(0.4f);
                if (state == EquipmentPreviewState.Box) SceneObject.FindObjectOfType<ItemLootPopup>()?.OnOpenButtonClicked();
                break;
            case EquipmentPreviewState.Characters:
            case EquipmentPreviewState.Unlocks:
                menu.Open(CharactersPageRecipe.PageName);
                yield return Wait.Frames(3);
                // Without a profile the purchase test yields null, which is not equal to false, so
                // no character counts as locked and nothing is clicked.
                if (state == EquipmentPreviewState.Unlocks) MyPopups.UnlockCharacter?.Open();
                else if (SceneObject.FindObjectOfType<UICharacterPage>() is { } page && CharacterManager.Instance?.Characters.FirstOrDefault(c => PlayerData.Instance?.HasPurchasedCharacter(c) == false) is { } locked)
                    page.OnCharacterItemClicked(locked);
                break;
        }
    }

    private static void PickSecondWeapon(InventoryPresenter? inventory)
    {
        var profile = PlayerData.Instance;
        // An item without data has a null rarity, which fails the comparison, so it is never
        // picked.
        var candidate = profile?.Inventory.FirstOrDefault(i => EquipmentRules.TypeOf(i) == ItemType.Weapon && i != profile.GetWeapon() && i.ItemData?.Rarity >= Rarity.Rare);
        if (candidate is not null && inventory?.comparePresenter is { } compare) compare.Candidate.Value = candidate;
    }

    private static void StartEnhancement(InventoryPresenter? inventory)
    {
        var profile = PlayerData.Instance;
        if (profile?.GetWeapon() is not { } weapon || inventory?.enhancePresenter is not { } enhance) return;
        // The panel is opened on the weapon before the food is selected. At most two other weapons
        // of Uncommon rarity or lower are taken.
        enhance.Open(weapon);
        foreach (var food in EquipmentRules.Listed(profile, ItemType.Weapon).Where(i => i != weapon && i.ItemData?.Rarity <= Rarity.Uncommon).Take(2))
            enhance.list?.Selected.Add(food);
    }
}
