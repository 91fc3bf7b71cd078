/*
 * Names the weapon, armor and ring a new profile starts with; validation checks that each name
 * resolves to an item definition of that slot's type.
 */
using Orvane.Platform.Content;

namespace Orvane.Spellring.Progression;

/// <summary>The three item definitions a new profile starts with, by name.</summary>
[ContentDefinition("item-defaults")]
public sealed class ItemDefaults : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "ItemDefaults";

    public string Name { get; set; } = string.Empty;
    public string defaultWeapon = string.Empty;
    public string defaultArmor = string.Empty;
    public string defaultRing = string.Empty;

    public void Validate(ContentValidation v)
    {
        Slot(v, "defaultWeapon", defaultWeapon, ItemType.Weapon);
        Slot(v, "defaultArmor", defaultArmor, ItemType.Armor);
        Slot(v, "defaultRing", defaultRing, ItemType.Accessory);
    }

    private static void Slot(ContentValidation v, string path, string name, ItemType type)
    {
        // A missing item is reported alone, as there is no type to compare; a sword of type Weapon
        // named in defaultRing fails the second test instead.
        if (!v.Registry.TryGet<ItemData>(name, out var item)) v.Error(path, $"there is no ItemData named '{name}'");
        else if (item.Type != type) v.Error(path, $"'{name}' is a {item.Type}, not a {type}");
    }
}
