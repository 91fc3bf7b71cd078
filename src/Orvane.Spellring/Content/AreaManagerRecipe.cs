using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Builds every area template of content and registers it by name; areas name the effects they leave.</summary>
public static class AreaManagerRecipe
{
    public static AreaOfEffectManager Build(Engine engine, ContentRegistry content, CrowdControlManager effects)
    {
        var manager = new AreaOfEffectManager();
        foreach (var definition in content.All<AreaDefinition>())
            manager.Add(definition.name, AreaTemplateRecipe.Build(engine, definition, name => name.Length > 0 ? effects.Get(name) : null));
        return manager;
    }
}
