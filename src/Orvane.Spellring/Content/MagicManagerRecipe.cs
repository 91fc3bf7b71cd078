using Orvane.Platform;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Fills the twenty magic slots with templates built from the magic definitions.</summary>
public static class MagicManagerRecipe
{
    public static MagicManager Build(Engine engine, IEnumerable<MagicDefinition> definitions)
    {
        var manager = new MagicManager();
        foreach (var definition in definitions)
            manager.SetSlot(definition.slot, MagicTemplateRecipe.Build(engine, definition));
        return manager;
    }
}
