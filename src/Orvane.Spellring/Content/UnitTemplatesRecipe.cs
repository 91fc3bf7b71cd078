/*
 * Builds and keeps one set of unit and pickup templates for each engine. `For` is the way in: its
 * first call for an engine runs the constructor, which reads the content and creates both pickups
 * and then both units, and later calls return the same set. Values resolved outside a template's
 * step are captured and shared by its copies, while whatever the step creates belongs to one copy.
 * Content must be loaded before the first call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Content;

/// <summary>
/// The templates that play, built once per engine from content: the player unit, the opponent, the heart a
/// dying unit drops and the experience seed. Each unit is a fighting body with its brain added last, so the
/// brain finds every part when it binds them.
/// </summary>
public sealed class UnitTemplatesRecipe
{
    /// <summary>
    /// Keys are held weakly, so this static table does not keep an engine alive, and a second
    /// engine gets templates of its own.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, UnitTemplatesRecipe> built = new();

    private UnitTemplatesRecipe(Engine engine)
    {
        // When this throws, the table stores nothing, so a later `For` tries again once content is
        // loaded.
        var content = engine.Content ?? throw new InvalidOperationException("The unit templates are built from content, and none is loaded.");
        // Pickup names must be unique, since a duplicate throws here; a name that is missing
        // throws at the lookups below.
        var pickups = content.All<PickupDefinition>().ToDictionary(p => p.name);
        Heart = BuildHeart(engine, pickups[PickupDefinition.HeartName]);
        ExpSeed = BuildExpSeed(engine, pickups[PickupDefinition.ExpSeedName]);
        // The cast holds only if this definition has `isPlayer` set, because `BuildUnit` picks the
        // brain's type from that flag. The opponent's definition must have it unset.
        Player = (UnitPlayer)BuildUnit(engine, content.Get<UnitTemplateDefinition>(UnitTemplateDefinition.PlayerName), pickups);
        Opponent = (UnitEnemy)BuildUnit(engine, content.Get<UnitTemplateDefinition>(UnitTemplateDefinition.OpponentName), pickups);
    }

    public UnitPlayer Player { get; }
    public UnitEnemy Opponent { get; }
    public Heart Heart { get; }
    public ExpSeed ExpSeed { get; }

    public static UnitTemplatesRecipe For(Engine engine) => built.GetValue(engine, e => new UnitTemplatesRecipe(e));

    private static UnitControl BuildUnit(Engine engine, UnitTemplateDefinition template, Dictionary<string, PickupDefinition> pickups)
    {
        var body = engine.Content!.Get<CombatUnitDefinition>(template.body);
        // Null when there is no magic manager; the unit's parts are then built with a null default
        // magic.
        var defaultMagic = MagicManager.Instance?.GetSlot(body.defaultMagic);
        // An empty name leaves the brain's heart null. Otherwise the heart is built before the
        // unit's template, so the step only has to assign it.
        Heart? heart = template.heart.Length > 0 ? BuildHeart(engine, pickups[template.heart]) : null;
        var prototype = engine.Templates.Create(template.name, root =>
        {
            // Has to come first: the next line takes the `Unit` that this adds and does not check
            // for null.
            CombatUnitRecipe.AddParts(root, body, defaultMagic);
            var unit = root.GetComponent<Units.Unit>()!;
            unit.isPlayer = template.isPlayer;
            unit.Exp = template.exp;
            // The initializers fill the brain before it is attached, so code that runs on
            // attaching already sees these values. `heart` is assigned only afterwards.
            UnitControl brain = template.isPlayer
                ? root.AddComponent(new UnitPlayer { movementAction = template.movementAction, attackAction = template.attackAction })
                : root.AddComponent(new UnitEnemy
                {
                    searchRange = template.searchRange,
                    attackRange = template.attackRange,
                    attackAngle = template.attackAngle,
                    nearRange = template.nearRange,
                    useSelfFsm = template.useSelfFsm,
                    aiLevel = template.aiLevel,
                });
            brain.heart = heart;
            // Only the player carries a bot, and it starts disabled, so it stays idle until
            // something enables it.
            if (template.isPlayer) root.AddComponent<PlayerBot>().Enabled = false;
        });
        return prototype.GetComponent<UnitControl>()!;
    }

    private static Heart BuildHeart(Engine engine, PickupDefinition definition)
    {
        // Made once: every copy of the template shares them.
        var material = Glowing(definition.color);
        var lobeMesh = ProceduralMeshes.Sphere(0.16f);
        var pointMesh = ProceduralMeshes.Cone(0.27f, 0.3f);
        return engine.Templates.Create(definition.name, root =>
        {
            AddPickupBody(root, definition);
            var heart = root.AddComponent<Heart>();
            // `amount` is read by kind of pickup: recovery for a heart, experience for a seed.
            heart.recovery = definition.amount;
            // Two lobes and a point.
            var look = new SceneObject("Look", root.Transform);
            look.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            // The spin sits on the look, not the root, so the trigger and shadow do not turn with
            // it.
            look.AddComponent<PickupSpin>();
            // Mirrored lobes at x -0.12 and 0.12, both 0.78 above the root (0.7 + 0.08).
            foreach (var side in new[] { -1f, 1f })
            {
                var lobe = new SceneObject("Lobe", look.Transform);
                lobe.Transform.LocalPosition = new Vector3(0.12f * side, 0.08f, 0f);
                lobe.AddComponent<MeshRenderer>().Set(lobeMesh, material);
            }
            var point = new SceneObject("Point", look.Transform);
            point.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
            // A half turn about Z puts the cone upside down, as the heart's lower point.
            point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            point.AddComponent<MeshRenderer>().Set(pointMesh, material);
        }).GetComponent<Heart>()!;
    }

    private static ExpSeed BuildExpSeed(Engine engine, PickupDefinition definition)
    {
        // Material and mesh are made outside the step, so recolouring the material on one seed
        // would recolour all of them.
        var material = Glowing(definition.color);
        var mesh = ProceduralMeshes.Crystal(0.18f, 0.5f);
        return engine.Templates.Create(definition.name, root =>
        {
            AddPickupBody(root, definition);
            root.AddComponent<ExpSeed>().exp = definition.amount;
            var look = new SceneObject("Look", root.Transform);
            look.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
            look.AddComponent<PickupSpin>();
            look.AddComponent<MeshRenderer>().Set(mesh, material);
        }).GetComponent<ExpSeed>()!;
    }

    /// <summary>
    /// Gives both kinds of pickup their trigger and shadow. One radius drives both, so the shadow
    /// grows with the pick-up reach. The sphere is centred 0.5 above the root: a radius of 0.5 just
    /// touches root level, and a smaller one floats above it.
    /// </summary>
    private static void AddPickupBody(SceneObject root, PickupDefinition definition)
    {
        root.Layer = LayerMask.Pickup;
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = definition.radius, Center = new Vector3(0f, 0.5f, 0f) });
        root.AddComponent(new BlobShadow { Radius = definition.radius, Opacity = 0.4f });
    }

    private static Material Glowing(Color color) => new(color) { Emission = color * 0.45f };
}
