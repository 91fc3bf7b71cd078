using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests;

/// <summary>The repository's content folder, loaded once for the tests that read it.</summary>
public static class GameContent
{
    private static readonly Lazy<ContentRegistry> registry = new(() =>
        ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(Ability).Assembly]));

    public static ContentRegistry Registry => registry.Value;

    /// <summary>The magic slots filled from content, with the effect and area templates they name.</summary>
    public static MagicManager BuildMagics(Engine engine)
    {
        var effects = EffectManagerRecipe.Build(engine, Registry);
        var areas = AreaManagerRecipe.Build(engine, Registry, effects);
        return MagicManagerRecipe.Build(engine, Registry, areas, effects);
    }
}
