/*
 * Plays the path from the lobby's pages to a match: it clicks through the character page and the
 * weapon slot, then starts a stage and inspects the player found there. The profile links the two
 * halves, since the clicks change it and the player's model and item modifiers are compared with
 * it. The character and the staff are put into the profile directly, before any page opens.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Matches;

public class LobbyEquipmentMatchTests
{
    /// <summary>
    /// Searches inactive objects in each loaded scene too, and throws if nothing matches, so a
    /// missing button fails the test at the lookup.
    /// </summary>
    private static T Find<T>(MatchHost host, Func<T, bool>? where = null) where T : Component =>
        host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true))
            .First(c => where?.Invoke(c) ?? true);

    [Fact]
    public void ACharacterChosen_AndAWeaponEquipped_OnTheLobbyPages_AreTheNextStageMatchsPlayer()
    {
        using var host = new MatchHost();
        host.Play.Host.LoadScene(LobbyScene.SceneName);
        host.StepSeconds(0.5f);
        var profile = host.Profile;
        // A character other than the current one, so the name check after the click can't pass
        // unless equipping changed the profile.
        var other = CharacterManager.Instance!.Characters.First(c => c.Name != profile.CurrentCharacterName.Value);
        profile.PurchasedCharacters.Add(other.Name);
        var staff = new Item(ItemManager.Instance!.Get("StarfallStaff")!);
        profile.Inventory.Add(staff);

        Find<Button>(host, b => b.Name == LobbyMainPage.OpenButtonName(CharactersPageRecipe.PageName)).Click();
        host.StepSeconds(0.5f);
        var characters = Find<UICharacterPage>(host);
        characters.items.First(i => i.BindData == other).button!.Click();
        characters.equipButton!.Click();
        Assert.Equal(other.Name, profile.CurrentCharacterName.Value);
        Menu.Instance!.Close();
        host.StepSeconds(0.5f);

        Find<ItemSlotPresenter>(host, s => s.Name == LobbyMainPage.EquippedButtonName(ItemType.Weapon)).button!.Click();
        host.StepSeconds(0.5f);
        Find<ItemListPresenter>(host).SlotOf(staff)!.button!.Click();
        Find<EquipComparePresenter>(host).equipButton!.Click();
        Assert.Same(staff, profile.GetWeapon());

        host.StartStageMatch();

        // The stage adds its own modifiers, so the item's part is read by its owner.
        var player = host.Player;
        // Sorted tuples make the comparison below independent of order while duplicates still
        // count.
        var itemModifiers = player.UnitStats.Stats.SelectMany(stat => stat.Modifiers).Where(m => ReferenceEquals(m.Owner, StatOwner.Item))
            .Select(m => (m.Type, m.ModifyType, m.Value)).Order();
        // OfType drops the null of an empty equipment slot.
        var equipped = new[] { profile.GetWeapon(), profile.GetArmor(), profile.GetAccessory() }.OfType<Item>()
            .SelectMany(i => i.GetStatModifiers(StatOwner.Item)).Select(m => (m.Type, m.ModifyType, m.Value)).Order();
        Assert.Equal(equipped, itemModifiers);
        Assert.Contains(staff.GetStatModifiers(StatOwner.Item), m => itemModifiers.Contains((m.Type, m.ModifyType, m.Value)));
        Assert.StartsWith(other.Model!.Name, player.UnitAnimation!.Model!.Name, StringComparison.Ordinal);
    }
}
