/*
 * Checks the special magics as the game's content defines them, and checks that faulty definitions
 * are refused. The casting tests build effects, then areas, then the magic template, in that order
 * because each recipe takes the results of the earlier ones. The loading test works on a temporary
 * copy of the content folder in which one file has been replaced, and compares the error text.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using static Orvane.Spellring.Tests.Magic.SpecialMagicArena;

namespace Orvane.Spellring.Tests.Magic;

public class SpecialContentTests
{
    /// <summary>
    /// Each name is looked up as a MagicDefinition in the content registry and gives one run of the
    /// theory, so a renamed magic has to be renamed here too.
    /// </summary>
    public static TheoryData<string> SpecialMagics => new()
    {
        "IceLance", "GlacialBarrage", "LightningSpear", "FlameStep", "PrismaticRay",
        "BouncingFlare", "EmberVortex", "FrostWave", "FrozenOrb", "Thunderstorm",
    };

    [Theory]
    [MemberData(nameof(SpecialMagics))]
    public void EverySpecialMagicOfContent_HurtsAUnitInFront_AndGoesBackToThePool(string name)
    {
        using var arena = new SpecialMagicArena();
        var content = GameContent.Registry;
        var effects = EffectManagerRecipe.Build(arena.Engine, content);
        var areas = AreaManagerRecipe.Build(arena.Engine, content, effects);
        var magic = MagicTemplateRecipe.Build(arena.Engine, content.Get<MagicDefinition>(name), content, areas, effects);
        var target = arena.AddUnit("Target", new Vector3(0.2f, 0f, 3f));
        // The stat matches the cast damage, so a magic that reads the caster's stat, as the
        // teleport does, is judged at the same strength as one that uses the value passed to the
        // cast.
        arena.Caster.GetComponent<Spellring.Units.UnitStats>()!.Damage.SetBaseValue(20f);

        var copy = arena.Fire(magic.SceneObject, damage: 20f);
        arena.Host.Host.StepSeconds(6f);

        var lost = Lost(target);
        // Between a weak single hit and a few heavy ones: 5 to 15 casts kill a 210 hit point unit.
        Assert.InRange(lost, 14f, 80f);
        Assert.False(copy.SceneObject.ActiveSelf, $"{name} is still out after six seconds");
    }

    [Fact]
    public void BouncingFlareOfContent_BouncesOffTheArenasLowWalls()
    {
        // Uses a bare host instead of SpecialMagicArena, because the walls under test come from
        // the arena scene. The scene has to be loaded before the caster is created in it.
        using var host = new CombatHost();
        host.Engine.Scenes.Register("Walled", _ => ArenaRecipe.Build(withCover: false));
        host.Host.LoadScene("Walled");
        var content = GameContent.Registry;
        var effects = EffectManagerRecipe.Build(host.Engine, content);
        var areas = AreaManagerRecipe.Build(host.Engine, content, effects);
        var template = MagicTemplateRecipe.Build(host.Engine, content.Get<MagicDefinition>("BouncingFlare"), content, areas, effects);
        var caster = host.CreateUnit("Caster");
        caster.Transform.Position = new Vector3(0f, 0f, -6f);

        // At a stretch of low wall, clear of the gap in its middle and of the corner pillars.
        var magic = host.Engine.Pool.Spawn(template, new Vector3(0f, 1.1f, 0f), MathUtil.FromEulerDegrees(0f, 36f, 0f));
        magic.Cast(new CastData(caster, 20f, 1f, 1f, 0f, 0f, 1f));
        // Collected once, straight after the cast, and then read on every frame of the loop.
        var bounces = magic.GetComponent<MagicalProjectile>()!.bodies.Select(b => b.GetComponent<FTFBody>()!).ToArray();
        // A running maximum over all flares and frames, so a bounce still counts if the counter is
        // lower again by the time the magic has gone back to the pool.
        var most = 0;
        for (var frame = 0; frame < 300 && magic.SceneObject.ActiveSelf; frame++)
        {
            host.Host.Step();
            most = Math.Max(most, bounces.Max(b => b.collisionCount));
        }

        Assert.True(most >= 1, "no flare touched a wall");
        Assert.False(magic.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Copies the whole content tree, keeps its subfolders, and swaps in the given text for
    /// magics/special.json. The other files stay as they are, so references from the broken entry
    /// to existing content still resolve. Throws requires exactly ContentException, and its message
    /// is returned for the caller to inspect.
    /// </summary>
    private static string LoadError(string json)
    {
        using var folder = new Orvane.Platform.Testing.TempFolder();
        foreach (var file in Directory.EnumerateFiles(GameContent.Registry.Root, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameContent.Registry.Root, file);
            var copy = Path.Combine(folder.Path, relative);
            // File.Copy does not create folders, so the target folder must exist first; creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        File.WriteAllText(Path.Combine(folder.Path, "magics", "special.json"), json);
        var error = Assert.Throws<ContentException>(() => ContentRegistry.Load(folder.Path, [typeof(MagicDefinition).Assembly]));
        return error.Message;
    }

    /// <summary>
    /// Left open after its last comma: each tail supplies the remaining property and the closing
    /// brace. Wrapped in brackets, the result is an array with one object, which is why the
    /// expected paths begin with $[0].
    /// </summary>
    private const string Head = """{ "name": "Broken", "slot": "it", "localizedName": "IceLance", "localizedDescription": "IceLance.Description", """;

    /// <summary>
    /// The two area cases differ: Blizzard exists but is the wrong kind for a barrage, while
    /// Nowhere does not exist at all. The last case expects only the reason, as the conflict lies
    /// between two settings of the same magic.
    /// </summary>
    [Theory]
    [InlineData("""  "crystal": { "distance": -1 } }""", "$[0].crystal.distance: the reach must be positive")]
    [InlineData("""  "crystal": { "propLayers": ["Walls"] } }""", "$[0].crystal.propLayers[0]: there is no physics layer named 'Walls'")]
    [InlineData("""  "crystal": { "kind": "Barrage", "aoe": "Blizzard" } }""", "$[0].crystal.aoe: the area 'Blizzard' is a Blizzard; a barrage bursts into an explosion")]
    [InlineData("""  "crystal": { "kind": "Barrage", "aoe": "Nowhere" } }""", "$[0].crystal.aoe: there is no AreaDefinition named 'Nowhere'")]
    [InlineData("""  "teleport": { "moveCurve": "Wobble" } }""", "$[0].teleport.moveCurve: there is no CurveDefinition named 'Wobble'")]
    [InlineData("""  "teleport": { "speed": 0 } }""", "$[0].teleport.speed: the speed must be positive")]
    [InlineData("""  "bodyBehaviour": { "kind": "Repeat", "interval": 0.5 } }""", "$[0].bodyBehaviour: a body behaviour belongs to a projectile's bodies")]
    [InlineData("""  "crystal": {}, "teleport": {} }""", "a magic casts one thing")]
    public void BrokenSpecialSettings_StopLoadingWithTheJsonPath(string tail, string expected)
    {
        var message = LoadError("[" + Head + tail + "]");
        Assert.Contains("magics/special.json", message);
        Assert.Contains(expected, message);
    }
}
