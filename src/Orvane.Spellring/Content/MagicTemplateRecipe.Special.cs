/*
 * Chooses the extra step for magics that cast a crystal, a teleport or a body behaviour; the first
 * match wins, and with no match the ref argument stays as the caller passed it.
 */
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

public static partial class MagicTemplateRecipe
{
    static partial void PrepareSpecial(Engine engine, MagicDefinition definition, ContentRegistry content,
        AreaOfEffectManager areas, CrowdControlManager effects, ref Action<SceneObject>? addReceivers)
    {
        // A body behaviour counts only together with a projectile, whose settings its recipe also
        // takes.
        if (definition.crystal is { } crystal) addReceivers = CrystalRecipe.Prepare(engine, definition.name, crystal, areas);
        else if (definition.teleport is { } teleport) addReceivers = TeleportRecipe.Prepare(teleport, content, areas);
        else if (definition is { bodyBehaviour: { } behaviour, projectile: { } projectile }) addReceivers = BodyBehaviourRecipe.Prepare(behaviour, projectile);
    }
}
