/*
 * Gives `ManagerAssets` one deferred source for each registry; `GameStartup.Register` calls this
 * before it adds the start-up hooks. When a source runs, `From` reads the engine's content at that
 * moment and passes it to a builder. Areas depend on effects, and magics on both, which they reach
 * through the managers' `Instance`. The ability, character and magic builders also register the
 * painters of their icons.
 */
using Corlet.Manager;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Content;

/// <summary>
/// Tells the registries where their assets come from: the engine's loaded content. Each registry is built on
/// its first use, so the content may be loaded after this runs.
/// </summary>
public static class RegistrySources
{
    public static void Register(Engine engine)
    {
        ManagerAssets.Register(() => From(engine, BuildAbilities));
        ManagerAssets.Register(() => From(engine, c => BuildCharacters(engine, c)));
        ManagerAssets.Register(() => From(engine, c => EffectManagerRecipe.Build(engine, c)));
        // `Instance` is read inside the lambda, when areas are wanted. Read outside it, effects
        // would be asked for during registration, possibly before content is loaded.
        ManagerAssets.Register(() => From(engine, c => AreaManagerRecipe.Build(engine, c, CrowdControlManager.Instance!)));
        ManagerAssets.Register(() => From(engine, c => BuildMagics(engine, c)));
        // Only the first list counts; with no list, or one without data, the manager gets an empty
        // set.
        ManagerAssets.Register(() => From(engine, c => new NicknameManager(c.All<NicknameList>().FirstOrDefault()?.data ?? [])));
        ManagerAssets.Register(() => From(engine, c => new ItemManager(c.All<ItemData>(), c.Get<ItemDefaults>(ItemDefaults.DefinitionName))));
        ManagerAssets.Register(() => From(engine, c => new MapManager(c.All<MapData>())));
        ManagerAssets.Register(() => From(engine, _ => new PlayerManager(UnitTemplatesRecipe.For(engine).Player)));
        ManagerAssets.Register(() => From(engine, c => new OpponentLeagues(c.All<OpponentLeague>())));
        // The resurrect popup joins those of the recipe. Its countdown falls back to 5 only when
        // no match settings exist; a configured 0 stays 0.
        ManagerAssets.Register(() => From(engine, c => new PopupManager(PopupRecipes.BuildManager(engine, c).Popups
            .Append(ResurrectPopupRecipe.Build(engine, c.All<MatchSettings>().FirstOrDefault()?.resurrectCountTime ?? 5)))));
    }

    // Icons come with their registry: a screen that shows an ability has reached the ability registry first.
    private static AbilityManager BuildAbilities(ContentRegistry content)
    {
        var manager = new AbilityManager(content.All<Ability>());
        foreach (var ability in manager.All) GameIcons.Register(ability.Icon, () => AbilityIconPainter.Paint(ability));
        return manager;
    }

    private static CharacterManager BuildCharacters(Engine engine, ContentRegistry content)
    {
        var manager = new CharacterManager(content.All<Character>());
        foreach (var character in manager.Characters)
        {
            // The model is set before the manager is returned, so whoever gets a character from
            // the registry finds it in place.
            character.Model = CharacterModelRecipe.Build(engine, character);
            GameIcons.Register(character.Icon, () => CharacterIconPainter.Paint(character));
        }
        return manager;
    }

    private static MagicManager BuildMagics(Engine engine, ContentRegistry content)
    {
        var definitions = content.All<MagicDefinition>();
        var manager = MagicManagerRecipe.Build(engine, content, AreaOfEffectManager.Instance!, CrowdControlManager.Instance!);
        foreach (var definition in definitions)
        {
            // Elementals are looked up now through the definition's slot, and the painter captures
            // the result for when the icon is painted.
            var elementals = manager.GetElementals(manager.GetSlot(definition.slot));
            GameIcons.Register(definition.icon, () => MagicIconPainter.Paint(definition, elementals));
        }
        return manager;
    }

    /// <summary>
    /// Yields a single manager, or an empty sequence while the engine has no content, so builders
    /// can count on non-null content.
    /// </summary>
    private static IEnumerable<T> From<T>(Engine engine, Func<ContentRegistry, T> build) =>
        engine.Content is { } content ? [build(content)] : [];
}
