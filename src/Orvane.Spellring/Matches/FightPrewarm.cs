using System.Reflection;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Matches;

/// <summary>
/// Fills the object pool when a fight scene loads with the copies a fight takes: every magic with the projectiles,
/// areas, crowd control and impact effects it spawns, hearts, seeds, the character models and the icons. Without it each first
/// cast, hit or opponent of a kind builds its copy in the middle of the fight.
/// </summary>
public static class FightPrewarm
{
    /// <summary>Copies of a character's model: as many as fighters that may wear it at once.</summary>
    public const int ModelCopies = 8;

    /// <summary>Copies of every other template: the most of one kind out at once in long bot fights, with room.</summary>
    public const int EffectCopies = 16;

    private static readonly string[] FightScenes = [SkirmishScene.SceneName, StageMatchScene.SceneName, DeathMatchScene.SceneName];

    public static void InitializeOnLoad(Engine engine) =>
        engine.Scenes.SceneLoaded.Subscribe(loaded =>
        {
            if (FightScenes.Contains(loaded.Scene.Name)) Prewarm(engine);
        });

    public static void Prewarm(Engine engine)
    {
        // Each model's ragdoll joints are built while its copy is out; a fall in the fight switches them back on.
        if (CharacterManager.Instance is { } characters)
            foreach (var character in characters.Characters)
                if (character.Model is { } model) engine.Pool.Prewarm(model, ModelCopies, _ => PhysicsWorld.For(engine).FormJoints());
        foreach (var template in FightTemplates()) engine.Pool.Prewarm(template, EffectCopies);
        // The ability icons are registered with their registry, on first use.
        _ = AbilityManager.Instance;
        GameIcons.DrawAll();
    }

    /// <summary>The magics, areas, crowd control, hearts and seeds, with every template their parts spawn.</summary>
    public static IReadOnlyCollection<SceneObject> FightTemplates()
    {
        var found = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<SceneObject>();
        void Add(SceneObject? template)
        {
            if (template is null) return;
            var root = template.Transform.Root.SceneObject;
            if (root.IsPrototype && found.Add(root)) pending.Push(root);
        }

        if (MagicManager.Instance is { } magics)
            foreach (var slot in MagicManager.SlotNames)
                Add(magics.GetSlot(slot)?.SceneObject);
        if (AreaOfEffectManager.Instance is { } areas)
            foreach (var area in areas.All) Add(area.SceneObject);
        if (CrowdControlManager.Instance is { } effects)
            foreach (var effect in effects.All) Add(effect.SceneObject);
        var units = Content.UnitTemplatesRecipe.For(Engine.Current);
        Add(units.Heart.SceneObject);
        Add(units.Player.heart?.SceneObject);
        Add(units.Opponent.heart?.SceneObject);
        Add(units.ExpSeed.SceneObject);

        // A part names what it spawns in its fields, some inside a settings struct.
        while (pending.Count > 0)
            foreach (var component in pending.Pop().GetComponentsInChildren<Component>(includeInactive: true))
                foreach (var value in FieldValues(component))
                {
                    if (value is SceneObject obj) Add(obj);
                    else if (value is Component part) Add(part.SceneObject);
                }
        return found;
    }

    private static IEnumerable<object?> FieldValues(object owner)
    {
        for (var type = owner.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(owner);
                yield return value;
                if (value is not null && field.FieldType.IsValueType && !field.FieldType.IsPrimitive && field.FieldType.Namespace?.StartsWith("Orvane.Spellring") == true)
                    foreach (var inner in field.FieldType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                        yield return inner.GetValue(value);
            }
    }
}
