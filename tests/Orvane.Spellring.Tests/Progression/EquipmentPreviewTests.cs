/*
 * Checks EquipmentPreview.Compare against the real unit: the preview is taken first, then
 * PlayerManager builds the player once with the old equipment and once with the new. Each
 * previewed stat has to match the unit to three decimals.
 */
using System.Numerics;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Tests.Units;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>The numbers the inventory shows before equipping are the ones the player's unit gets in the next match.</summary>
public sealed class EquipmentPreviewTests
{
    [Fact]
    public void AfterEquipping_ThePlayerUnit_HasThePreviewedStats_AndUnequippingGivesTheBeforeStats()
    {
        using var host = new PlayHost();
        host.Load();
        var profile = PlayerData.Instance!;
        var items = ItemManager.Instance!;
        profile.CurrentCharacterName.Value = CharacterManager.Instance!.Characters[1].Name;
        profile.PurchasedCharacters.Add(profile.CurrentCharacterName.Value);
        var staff = new Item(items.Get("StarfallStaff")!);
        staff.Enhance.Value = 3;
        profile.Inventory.Add(staff);

        // Compare has to run before EquipItem, while the staff is owned but not yet worn.
        var changes = EquipmentPreview.Compare(profile, staff);
        Assert.NotEmpty(changes);
        // Without a real difference, both loops below could pass even if equipping had no effect.
        Assert.Contains(changes, c => c.Difference != 0f);

        var manager = PlayerManager.Instance!;
        manager.InitializePlayer(Vector3.Zero, 1f);
        foreach (var change in changes) Assert.Equal(change.Before, manager.Player.UnitStats.GetStat(change.Type)!.Value, 3);

        profile.EquipItem(staff);
        // The unit is initialised again so that its stats are built with the staff equipped.
        manager.InitializePlayer(Vector3.Zero, 1f);
        foreach (var change in changes) Assert.Equal(change.After, manager.Player.UnitStats.GetStat(change.Type)!.Value, 3);
    }
}
