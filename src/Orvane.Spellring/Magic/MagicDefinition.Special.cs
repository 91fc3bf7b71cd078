using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

public sealed partial class MagicDefinition
{
    /// <summary>The crystal shot this magic fires, if it is one.</summary>
    public CrystalDefinition? crystal;
    /// <summary>The dash this magic makes, if it is one.</summary>
    public TeleportDefinition? teleport;
    /// <summary>What the bodies of this magic's projectile do besides flying and hitting.</summary>
    public BodyBehaviourDefinition? bodyBehaviour;

    partial void ValidateSpecial(ContentValidation v)
    {
        var kinds = (projectile is null ? 0 : 1) + (crystal is null ? 0 : 1) + (teleport is null ? 0 : 1);
        if (kinds > 1) v.Error("", "a magic casts one thing: give it a projectile, a crystal or a teleport, not several");
        crystal?.Validate(v, "crystal");
        teleport?.Validate(v, "teleport");
        if (bodyBehaviour is null) return;
        if (projectile is null) v.Error("bodyBehaviour", "a body behaviour belongs to a projectile's bodies, and this magic has no projectile");
        bodyBehaviour.Validate(v, "bodyBehaviour");
    }
}
