using Corlet.UI;
using Orvane.Spellring.Lobby.Characters;
using Orvane.Spellring.Lobby.Inventory;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Lobby.Shop;

namespace Orvane.Spellring.UI;

/// <summary>
/// The game's popups by their exact registered names. Each property makes a new copy that is not yet open, or
/// none when the name is not registered (the controller logs which). Popups of screens still to come have
/// their name here already; their property comes with their type.
/// </summary>
public static class MyPopups
{
    public const string QuitName = "Quit";
    public const string ResurrectName = "Resurrect";
    public const string MessageName = "Message";
    public const string ExpName = "Exp";
    public const string ExitTutorialName = "Exit Tutorial";
    public const string ConfirmName = "Confirm";
    public const string NicknameName = "Nickname";
    public const string AbilityName = "Ability";
    public const string PurchaseName = "Purchase";
    public const string MagicInfoName = "Magic Info";
    public const string OpenMapName = "Open Map";
    public const string UnlockCharacterName = "Unlock Character";
    public const string StopPlayName = "Stop Play";
    public const string LoadAdsFailedName = "Load Ads Failed";
    public const string ItemLootName = "Item Loot";
    public const string LoginRewardName = "Login Reward";
    public const string GetItemName = "Get Item";
    public const string PauseName = "Pause";
    /// <summary>An owned item's full description, opened from a tile in the inventory.</summary>
    public const string ItemInfoName = "Item Info";
    /// <summary>The developer options panel (F8) and its unit-speed screen.</summary>
    public const string DeveloperOptionsName = "Developer Options";
    public const string UnitSpeedsName = "Unit Speeds";

    public static Popup? Quit => Create<Popup>(QuitName);
    public static Matches.ResurrectPopup? Resurrect => Create<Matches.ResurrectPopup>(ResurrectName);
    public static MessagePopup? Message => Create<MessagePopup>(MessageName);
    public static Popup? ExitTutorial => Create<Popup>(ExitTutorialName);
    public static ConfirmPopup? Confirm => Create<ConfirmPopup>(ConfirmName);
    public static PurchasePopup? Purchase => Create<PurchasePopup>(PurchaseName);
    public static Lobby.NicknamePopup? Nickname => Create<Lobby.NicknamePopup>(NicknameName);
    public static Popup? StopPlay => Create<Popup>(StopPlayName);
    public static MessagePopup? LoadAdsFailed => Create<MessagePopup>(LoadAdsFailedName);
    public static Popup? LoginReward => Create<Popup>(LoginRewardName);
    public static Hud.MagicInfoPopup? MagicInfo => Create<Hud.MagicInfoPopup>(MagicInfoName);
    public static Hud.PausePopup? Pause => Create<Hud.PausePopup>(PauseName);
    public static AbilityPopup? Ability => Create<AbilityPopup>(AbilityName);
    public static ItemLootPopup? ItemLoot => Create<ItemLootPopup>(ItemLootName);
    public static Lobby.Rewards.GetItemPopup? GetItem => Create<Lobby.Rewards.GetItemPopup>(GetItemName);
    public static UnlockCharacterPopup? UnlockCharacter => Create<UnlockCharacterPopup>(UnlockCharacterName);
    public static ItemInfoPopup? ItemInfo => Create<ItemInfoPopup>(ItemInfoName);
    public static OpenMapPopup? OpenMap => Create<OpenMapPopup>(OpenMapName);
    public static ExpPopup? Exp => Create<ExpPopup>(ExpName);
    public static Developer.DeveloperOptionsPopup? DeveloperOptions => Create<Developer.DeveloperOptionsPopup>(DeveloperOptionsName);
    public static Developer.UnitSpeedsPopup? UnitSpeeds => Create<Developer.UnitSpeedsPopup>(UnitSpeedsName);

    private static T? Create<T>(string name) where T : Popup => PopupController.Instance?.Create<T>(name);
}
