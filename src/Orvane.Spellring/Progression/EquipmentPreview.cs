using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Progression;

/// <summary>
/// The player's stats at the start of the next match with other equipment, computed as the player's unit will
/// compute them: the player template's base values, the current character's built-in abilities, then the stat
/// modifiers of the weapon, armor and accessory with the "Item" owner. The match's own advantage is left neutral.
/// </summary>
public static class EquipmentPreview
{
    /// <summary>Every stat that the current item of the candidate's slot or the candidate changes, before and after equipping it.</summary>
    public static IReadOnlyList<StatChange> Compare(PlayerData profile, Item candidate)
    {
        var type = EquipmentRules.TypeOf(candidate);
        var before = Equipped(profile);
        var after = before.ToArray();
        var slot = SlotIndex(type);
        if (slot < 0) return [];
        var current = before[slot];
        after[slot] = candidate;
        var touched = new[] { current, candidate }
            .Where(item => item is not null)
            .SelectMany(item => item!.GetStatModifiers(StatOwner.Item))
            .Select(modifier => modifier.Type)
            .Distinct()
            .OrderBy(t => t)
            .ToList();
        var character = profile.GetCurrentCharacter();
        return touched.Select(stat => new StatChange(stat,
            Value(stat, character, before), Value(stat, character, after), ValueTypeOf(stat))).ToList();
    }

    /// <summary>The weapon, armor and accessory equipped now (none for an empty slot).</summary>
    public static Item?[] Equipped(PlayerData profile) => [profile.GetWeapon(), profile.GetArmor(), profile.GetAccessory()];

    /// <summary>One stat of the player unit with this character and these items.</summary>
    public static float Value(StatType type, Character? character, IEnumerable<Item?> items)
    {
        var template = TemplateStat(type);
        var stat = new Stat(type, template?.BaseValue ?? 0f, template?.ValueType ?? StatValueType.Constant)
        {
            ValuePerLevel = template?.ValuePerLevel ?? 0f,
        };
        if (character is not null)
            foreach (var additional in character.Abilities)
                if (additional.ability?.AbilityType == AbilityType.Stat) stat.AddModifiers(additional.GetStatModifiers(StatOwner.Character));
        foreach (var item in items)
            if (item is not null) stat.AddModifiers(item.GetStatModifiers(StatOwner.Item));
        return stat.GetValue();
    }

    private static StatValueType ValueTypeOf(StatType type) => TemplateStat(type)?.ValueType ??
        (type is StatType.ProjectileSpeedRate or StatType.ProjectileSizeRate or StatType.Advantage ? StatValueType.Percent : StatValueType.Constant);

    private static int SlotIndex(ItemType type) => type switch
    {
        ItemType.Weapon => 0,
        ItemType.Armor => 1,
        ItemType.Accessory => 2,
        _ => -1,
    };

    private static Stat? TemplateStat(StatType type)
    {
        var stats = PlayerManager.Instance?.playerTemplate?.GetComponent<UnitStats>();
        if (stats is null) return null;
        return type switch
        {
            StatType.Damage => stats.Damage,
            StatType.MoveSpeed => stats.MoveSpeed,
            StatType.ProjectileSpeedRate => stats.ProjectileSpeedRate,
            StatType.AttackCooltime => stats.AttackCooltime,
            StatType.Health => stats.Health,
            StatType.Recovery => stats.Recovery,
            StatType.Defense => stats.Defense,
            StatType.MeleeDamage => stats.MeleeDamage,
            StatType.Advantage => stats.Advantage,
            StatType.ProjectileSizeRate => stats.ProjectileSizeRate,
            _ => null,
        };
    }
}
