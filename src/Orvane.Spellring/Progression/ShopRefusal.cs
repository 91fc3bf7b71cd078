namespace Orvane.Spellring.Progression;

/// <summary>Why a purchase, a box, an enhancement or an equip was turned down; <see cref="None"/> when it went through.</summary>
public enum ShopRefusal
{
    None,
    NotEnoughCurrency,
    NoKeyOrGems,
    NoItemOfTheBox,
    LevelTooLow,
    AlreadyOwned,
    FeedsItself,
    FeedsEquipped,
    NotOwned,
    WrongSlot,
    UnknownItem,
}
