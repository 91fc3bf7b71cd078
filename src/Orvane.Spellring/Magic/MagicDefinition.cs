using System.Text.Json.Serialization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>
/// One magic of content: the slot it fills, its texts, its icon, the colour of its muzzle flash and what it casts.
/// Kinds of cast other than a projectile add their own settings in other parts of this class.
/// </summary>
[ContentDefinition("magics")]
public sealed partial class MagicDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    /// <summary>One of <see cref="MagicManager.SlotNames"/>.</summary>
    public string slot = "";
    public string localizedName = "";
    public string localizedDescription = "";
    public string icon = "";
    public string muzzleColor = "#FFFFFF";
    public float muzzleDuration = 0.3f;
    public float muzzleScale = 1f;
    /// <summary>The projectile this magic fires, if it fires one.</summary>
    public ProjectileDefinition? projectile;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (!MagicManager.SlotNames.Contains(slot))
            v.Error("slot", $"'{slot}' is not a magic slot; expected one of {string.Join(", ", MagicManager.SlotNames)}");
        else
        {
            var first = v.Registry.All<MagicDefinition>().First(d => d.slot == slot);
            if (first != this) v.Error("slot", $"the slot '{slot}' is already held by the magic '{first.name}'");
        }
        if (string.IsNullOrEmpty(localizedName)) v.Error("localizedName", "the magic has no display name entry");
        if (string.IsNullOrEmpty(localizedDescription)) v.Error("localizedDescription", "the magic has no description entry");
        if (!Stats.CharacterLook.IsHexColour(muzzleColor)) v.Error("muzzleColor", $"'{muzzleColor}' is not a colour of the form #RRGGBB");
        v.Range("muzzleDuration", muzzleDuration, 0.01, 10);
        v.Range("muzzleScale", muzzleScale, 0.01, 100);
        projectile?.Validate(v, "projectile");
        ValidateSpecial(v);
    }

    /// <summary>Checks the settings added by other kinds of cast.</summary>
    partial void ValidateSpecial(ContentValidation v);
}
