using Orvane.Platform;
using Orvane.Platform.Options;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Developer;

/// <summary>
/// The game's actions on the debug options panel: they change the profile through its own values, so every
/// screen that shows them follows at once.
/// </summary>
public sealed class DeveloperOptions : DebugOptions
{
    public const int FullCurrency = 1_000_000;
    public const int Level999 = 999;

    /// <summary>The one options object the panel lists.</summary>
    public static DeveloperOptions Current { get; } = new();

    [DebugSort(0)]
    public void GetFullCurrencies()
    {
        if (Profile() is not { } profile) return;
        // Both or neither: the store takes the two amounts in one commit.
        using var batch = Engine.Current.Store.BeginBatch();
        profile.Gem.Value = FullCurrency;
        profile.Gold.Value = FullCurrency;
    }

    [DebugSort(1)]
    public void SetLevel999()
    {
        if (Profile() is { } profile) profile.PlayerLevel.Value = Level999;
    }

    [DebugSort(2)]
    public void GetRandomItem()
    {
        if (Profile() is not { } profile) return;
        var items = ItemManager.Instance?.All;
        if (items is not { Count: > 0 })
        {
            Log.Warning($"[{nameof(DeveloperOptions)}]There are no items to choose from.");
            return;
        }
        profile.Inventory.Add(new Item(items[GameRandom.Range(0, items.Count)]));
    }

    private static PlayerData? Profile()
    {
        var profile = PlayerData.Instance;
        if (profile is null) Log.Warning($"[{nameof(DeveloperOptions)}]No profile is loaded; nothing changes.");
        return profile;
    }
}
