using Corlet.Manager;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content;

/// <summary>
/// Tells the registries where their assets come from: the engine's loaded content. Each registry is built on
/// its first use, so the content may be loaded after this runs.
/// </summary>
public static class RegistrySources
{
    public static void Register(Engine engine)
    {
        ManagerAssets.Register(() => From(engine, c => new AbilityManager(c.All<Ability>())));
        ManagerAssets.Register(() => From(engine, c => BuildCharacters(engine, c)));
        ManagerAssets.Register(() => From(engine, c => MagicManagerRecipe.Build(engine, c.All<MagicDefinition>())));
        ManagerAssets.Register(() => From(engine, c => new NicknameManager(c.All<NicknameList>().FirstOrDefault()?.data ?? [])));
    }

    private static CharacterManager BuildCharacters(Engine engine, ContentRegistry content)
    {
        var manager = new CharacterManager(content.All<Character>());
        foreach (var character in manager.Characters) character.Model = CharacterModelRecipe.Build(engine, character);
        return manager;
    }

    private static IEnumerable<T> From<T>(Engine engine, Func<ContentRegistry, T> build) =>
        engine.Content is { } content ? [build(content)] : [];
}
