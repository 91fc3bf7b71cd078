using Orvane.Platform.Content;

namespace Orvane.Spellring.Progression;

/// <summary>The three item definitions a new profile starts with, by name.</summary>
[ContentDefinition("item-defaults")]
public sealed class ItemDefaults : IContentDefinition
{
    public string Name { get; set; } = string.Empty;
    public string defaultWeapon = string.Empty;
    public string defaultArmor = string.Empty;
    public string defaultRing = string.Empty;
}
