using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Fills the twenty magic slots with templates built from the magic definitions.</summary>
public static class MagicManagerRecipe
{
    public static MagicManager Build(Engine engine, ContentRegistry content, AreaOfEffectManager areas, CrowdControlManager effects)
    {
        var manager = new MagicManager();
        foreach (var definition in content.All<MagicDefinition>())
            manager.SetSlot(definition.slot, MagicTemplateRecipe.Build(engine, definition, content, areas, effects));
        return manager;
    }
}
