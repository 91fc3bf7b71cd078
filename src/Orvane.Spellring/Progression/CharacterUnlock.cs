using Orvane.Platform;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>Buying a character once the player's level allows it; the price and the ownership are one commit.</summary>
public static class CharacterUnlock
{
    public static bool IsLevelReached(PlayerData profile, Character character) => profile.PlayerLevel.Value >= character.UnlockLevel;

    public static ShopRefusal TryPurchase(PlayerData profile, Character character)
    {
        if (profile.HasPurchasedCharacter(character)) return ShopRefusal.AlreadyOwned;
        if (!IsLevelReached(profile, character)) return ShopRefusal.LevelTooLow;
        using var batch = Engine.Current.Store.BeginBatch();
        if (!profile.TryUseCurrency(character.Cost)) return ShopRefusal.NotEnoughCurrency;
        profile.AddPurchasedCharacter(character);
        return ShopRefusal.None;
    }

    /// <summary>The characters page's order: rarity, then name.</summary>
    public static IEnumerable<Character> PageOrder(IEnumerable<Character> characters) =>
        characters.OrderBy(c => c.Rarity).ThenBy(c => c.Name, StringComparer.Ordinal);

    /// <summary>Characters that unlock by level, lowest first (equal levels keep registry order).</summary>
    public static IReadOnlyList<Character> ByUnlockLevel(IEnumerable<Character> characters) =>
        characters.Where(c => c.UnlockLevel > 0).OrderBy(c => c.UnlockLevel).ToList();

    /// <summary>How many of the ordered characters, from the first, unlock below the level; counting stops at the first that does not.</summary>
    public static int CountPassed(IReadOnlyList<Character> ordered, int level)
    {
        var count = 0;
        while (count < ordered.Count && ordered[count].UnlockLevel < level) count++;
        return count;
    }
}
