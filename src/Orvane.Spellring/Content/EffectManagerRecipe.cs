using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Builds every crowd-control template of content and registers it by name.</summary>
public static class EffectManagerRecipe
{
    public static CrowdControlManager Build(Engine engine, ContentRegistry content)
    {
        var manager = new CrowdControlManager();
        foreach (var definition in content.All<EffectDefinition>()) manager.Add(definition.name, EffectTemplateRecipe.Build(engine, definition));
        return manager;
    }
}
