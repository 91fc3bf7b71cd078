/*
 * Plays a fixed series of shop, inventory and character changes on a profile and has the caller
 * record each one. Play wraps each change in a local Step, which makes the change, calls record
 * and then flush. Rule methods that can refuse go through Check, which throws, so a refused step
 * ends the script before it is recorded. The steps build on each other: currency and keys come
 * first, and later steps spend them.
 */
using Orvane.Spellring.Lobby.Shop;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.ProfileProbe;

/// <summary>
/// Everything the shop, the inventory and the characters page spend, in a fixed order: each step is one change of
/// the player's, written to the journal once it is made.
/// </summary>
public static class ShopScript
{
    public static void Play(PlayerData profile, Action record, Action flush)
    {
        // The order matters: a journal line is written only after its change has returned, and it
        // is flushed before the next change begins.
        void Step(Action play)
        {
            play();
            record();
            flush();
        }
        var items = ItemManager.Instance!.All;
        var boxes = Orvane.Platform.Engine.Current.Content!.All<ItemBoxDefinition>();
        // Builds the arguments from the loaded box definition, so prices and loot come from the
        // content. First throws if no box has the type.
        OpenBoxArgs Box(ItemBoxType type)
        {
            var box = boxes.First(b => b.type == type);
            return new OpenBoxArgs(box.gemCost, box.type, box.lootList, box.lootWeight);
        }
        void Check(ShopRefusal refusal)
        {
            if (refusal != ShopRefusal.None) throw new InvalidOperationException($"The script was refused: {refusal}");
        }

        // Changes nothing; it records the starting state as the first journal line.
        Step(() => { });
        Step(() => profile.IncreaseCurrency(new Cost(CostType.Gold, 6_000)));
        Step(() => profile.IncreaseCurrency(new Cost(CostType.Gem, 400)));
        Step(() => profile.AddReward(new RewardItem { type = RewardItemType.ItemBoxKey, itemBoxKey = ItemBoxType.Normal, itemBoxKeyCount = 2 }));
        Step(() => Check(ItemBoxOpening.TryOpen(profile, Box(ItemBoxType.Normal), items, out _)));
        Step(() => Check(ItemBoxOpening.TryOpen(profile, Box(ItemBoxType.Normal), items, out _)));
        Step(() => Check(ItemBoxOpening.TryOpen(profile, Box(ItemBoxType.Normal), items, out _)));
        Step(() => Check(ItemBoxOpening.TryOpen(profile, Box(ItemBoxType.Special), items, out _)));
        foreach (var name in new[] { "OakWand", "CopperRod", "EmberWand" })
            Step(() => profile.AddReward(new RewardItem { type = RewardItemType.EquipmentItem, equipmentItem = name }));
        Step(() =>
        {
            var weapon = profile.GetWeapon()!;
            // The equipped weapon is left out, since it is the one being fed. Take(2) accepts
            // fewer, so a shorter list does not throw here.
            var food = EquipmentRules.Listed(profile, ItemType.Weapon).Where(i => i != weapon).Take(2).ToList();
            Check(ItemEnhancement.TryFeed(profile, weapon, food));
        });
        Step(() => Check(EquipmentRules.TryEquip(profile, EquipmentRules.Listed(profile, ItemType.Weapon).Last(), ItemType.Weapon)));
        Step(() => profile.AddExp(500));
        // Skips free characters and those not priced in gold, so the purchase spends gold.
        Step(() => Check(CharacterUnlock.TryPurchase(profile, CharacterManager.Instance!.Characters.First(c => c.Cost.type == CostType.Gold && c.Cost.value > 0))));
        Step(() => Check(GoldExchange.TryExchange(profile, 10, 1_000)));
        Step(() =>
        {
            // The weapon is read again because an earlier step equipped the last one listed. Every
            // other listed weapon is fed to it, which can include the one worn before.
            var food = EquipmentRules.Listed(profile, ItemType.Weapon).Where(i => i != profile.GetWeapon()).ToList();
            Check(ItemEnhancement.TryFeed(profile, profile.GetWeapon()!, food));
        });
    }
}
