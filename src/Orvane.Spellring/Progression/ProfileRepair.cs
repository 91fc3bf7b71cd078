using System.Globalization;
using Corlet;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Progression;

/// <summary>
/// Puts a loaded profile back inside its rules, each change logged: numbers in their ranges, indexes inside the
/// maps, the current character owned and known, every equipped slot naming an item of its type in the inventory.
/// Stored values are hand-editable and outlive content changes, so none is trusted as it is found.
/// </summary>
internal static class ProfileRepair
{
    /// <summary>A name longer than this is cut: it is shown on one line in the lobby and the ranking.</summary>
    public const int MaxNameLength = 32;

    /// <summary>The most of a currency or of keys a profile holds: far above any earning, far below overflowing.</summary>
    public const int MaxAmount = 999_999_999;

    /// <summary>The highest level whose experience need still fits an integer.</summary>
    public const int MaxLevel = (int.MaxValue - 100) / 10;

    public static void Run(PlayerData profile, string defaultName, Character? defaultCharacter, MapManager? maps, ItemManager? items)
    {
        RepairName(profile.PlayerName, defaultName);
        Clamp(profile.PlayerLevel, 0, MaxLevel);
        Clamp(profile.PlayerExp, 0, PlayerData.GetMaxExpByLevel(profile.PlayerLevel.Value) - 1);
        Clamp(profile.LoginDay, 0, int.MaxValue);
        if (profile.LastLoginDay.Value is not (-1 or (>= 1 and <= 31))) Set(profile.LastLoginDay, -1, "not a day of the month");
        Clamp(profile.Gold, 0, MaxAmount);
        Clamp(profile.Gem, 0, MaxAmount);
        Clamp(profile.NormalKey, 0, MaxAmount);
        Clamp(profile.SpecialKey, 0, MaxAmount);
        RepairVolume(profile.GlobalVolume);
        if (defaultCharacter is not null) RepairCharacters(profile, defaultCharacter);
        if (maps is not null && maps.Maps.Count > 0) RepairMapIndexes(profile, maps);
        if (items is not null)
        {
            RepairSlot(profile, profile.Weapon, ItemType.Weapon, items.DefaultWeapon);
            RepairSlot(profile, profile.Armor, ItemType.Armor, items.DefaultArmor);
            RepairSlot(profile, profile.Accessory, ItemType.Accessory, items.DefaultAccessory);
        }
    }

    private static void RepairName(StringProperty name, string defaultName)
    {
        var value = name.Value;
        if (string.IsNullOrWhiteSpace(value))
        {
            Set(name, defaultName, "blank");
            return;
        }
        var info = new StringInfo(value);
        if (info.LengthInTextElements > MaxNameLength) Set(name, info.SubstringByTextElements(0, MaxNameLength), $"longer than {MaxNameLength} characters");
    }

    private static void RepairVolume(FloatProperty volume)
    {
        var value = volume.Value;
        if (float.IsNaN(value)) Set(volume, 1f, "not a number");
        else if (value is < 0f or > 1f) Set(volume, Math.Clamp(value, 0f, 1f), "outside 0 to 1");
    }

    private static void RepairCharacters(PlayerData profile, Character defaultCharacter)
    {
        var characters = CharacterManager.Instance;
        if (!profile.PurchasedCharacters.Contains(defaultCharacter.Name))
        {
            Warn(profile.PurchasedCharacters.Key, $"the default character '{defaultCharacter.Name}' was not owned; it is again");
            profile.PurchasedCharacters.Insert(0, defaultCharacter.Name);
        }
        var current = profile.CurrentCharacterName.Value;
        var known = characters?.FindCharacter(current) is not null;
        if (!known || !profile.PurchasedCharacters.Contains(current))
            Set(profile.CurrentCharacterName, defaultCharacter.Name, known ? "a character not owned" : "no known character");
    }

    private static void RepairMapIndexes(PlayerData profile, MapManager maps)
    {
        var last = maps.Maps.Count - 1;
        if (profile.CurrentMapIndex.Value is < 0 || profile.CurrentMapIndex.Value > last)
        {
            // The current map is gone: play resumes at the first map's first stage.
            Set(profile.CurrentMapIndex, 0, "not the index of a map");
            Set(profile.CurrentStageIndex, 0, "a stage of a map that is not there");
        }
        Clamp(profile.LastMapIndex, profile.CurrentMapIndex.Value, last);
        var stages = maps.Maps[profile.CurrentMapIndex.Value].StageCount;
        if (profile.CurrentStageIndex.Value < 0 || profile.CurrentStageIndex.Value >= Math.Max(1, stages))
            Set(profile.CurrentStageIndex, 0, "not the index of a stage of the current map");
    }

    /// <summary>An equipped item missing from the inventory (or of another type) gives way to one of its type that is there, else to a new default item.</summary>
    private static void RepairSlot(PlayerData profile, StringProperty slot, ItemType type, ItemData defaultItem)
    {
        if (profile.GetItem(slot.Value) is { } equipped && equipped.ItemData?.Type == type) return;
        var replacement = profile.Inventory.FirstOrDefault(item => item.ItemData?.Type == type);
        if (replacement is null)
        {
            replacement = new Item(defaultItem);
            profile.Inventory.Add(replacement);
        }
        Warn(slot.Key, $"the equipped item '{slot.Value}' is not a {type} in the inventory; '{replacement}' ({replacement.UniqueID:D}) is equipped instead");
        slot.Value = replacement.UniqueID.ToString("D");
    }

    private static void Clamp(IntProperty property, int min, int max)
    {
        var value = property.Value;
        if (value < min) Set(property, min, $"below {min}");
        else if (value > max) Set(property, max, $"above {max}");
    }

    private static void Set<T>(DataProperty<T> property, T value, string why)
    {
        Warn(property.Key, $"{Shown(property.Value)} is {why}; it is now {Shown(value)}");
        property.Value = value;
    }

    private static string Shown<T>(T value) => value switch
    {
        string text when text.Length > 40 => $"a text of {text.Length} characters",
        string text => $"'{text}'",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "nothing",
    };

    private static void Warn(string key, string what) => Log.Warning($"[PlayerData] The saved value '{key}' was repaired: {what}.");
}
