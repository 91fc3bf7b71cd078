using System.Diagnostics;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Testing;
using Orvane.Spellring.Content;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using R3;
using static Orvane.Spellring.Bench.Measurement;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Bench.Combat;

/// <summary>
/// `combat [--quick] [--units N] [--seconds N] [--seed N]`: a seeded fight headless. Units with random elementals fire their
/// magic at the nearest other unit and walk the mesh in the arena while the playable circle shrinks. After a
/// warm-up fight (code compiled, pools filled and then topped up with room for rarer peaks) it measures the logic cost of each frame, the bytes allocated per
/// frame and the peak numbers of flying projectile bodies and live areas. The last line is the result.
/// </summary>
public sealed class CombatCommand : IBenchCommand
{
    private const string SceneName = "combat-bench";
    private const string UnitName = "Mage";
    private const string ShrinkingArea = "Closing";
    private const float FrameTime = 1f / 60f;
    // One whole shrink, so the pools have grown to what the closing circle needs.
    private const int WarmUpFrames = 3600;
    private const int CountEvery = 6;
    // Each pool is topped up to this many times the copies the warm-up fight needed at once.
    private const int PoolHeadroom = 2;

    public string Name => "combat";
    public string Summary => "30 units fighting with the real magics for 60 game seconds [--quick] [--units N] [--seconds N] [--seed N]";

    public int Run(string[] args)
    {
        var options = new BenchArguments(args);
        var unitCount = options.Int("--units", 30);
        var seconds = options.Int("--seconds", options.Has("--quick") ? 20 : 60);
        var seed = options.Int("--seed", 7);
        if (unitCount < 2 || seconds == 0)
        {
            Console.Error.WriteLine("--units must be at least 2 and --seconds at least 1.");
            return 2;
        }

        Log.ConsoleEnabled = false;
        using var host = new TestHost(seed, FrameTime, loadEmptyScene: false);
        var engine = host.Engine;
        engine.Content = ContentRegistry.Load(ContentRegistry.FindContentRoot(), [typeof(GameStartup).Assembly]);
        GameStartup.Register(engine);
        AreaSystem? area = null;
        engine.Scenes.Register(SceneName, _ =>
        {
            ArenaRecipe.Build();
            area = ShrinkingAreaRecipe.Build(engine.Content.Get<ShrinkingAreaDefinition>(ShrinkingArea));
        });
        host.LoadScene(SceneName);
        SpawnFighters(engine, unitCount);
        var deaths = 0;
        using var deathCount = EventBus.On<DieEvent>().Subscribe(_ => deaths++);

        // A fixed number of warm-up frames keeps the measured fight the same from run to run for a seed; the pause lets
        // tiered compilation finish the hot code in the background before measuring.
        var warmUpFrames = WarmUp(() => engine.Step(FrameTime), WarmUpFrames, TimeSpan.Zero);
        // Peaks rarer than the warm-up met would still make copies in the measured fight; steady state is pools warmed.
        foreach (var prototype in engine.Pool.Prototypes.ToArray()) engine.Pool.Prewarm(prototype, engine.Pool.CopyCount(prototype) * PoolHeadroom);
        // The added copies sit on top of the pools' stacks, cold: their physics bodies and shapes are made on first use.
        // A second fight of the same length takes them out as the first one's peaks did, so the measured fight meets them warm.
        warmUpFrames += WarmUp(() => engine.Step(FrameTime), WarmUpFrames, TimeSpan.Zero);
        Thread.Sleep(500);
        var definition = engine.Content.Get<ShrinkingAreaDefinition>(ShrinkingArea);
        area!.Shrink(definition.beginRadius, definition.endRadius, definition.time);

        var frames = (int)MathF.Round(seconds / FrameTime);
        var frameTicks = new long[frames];
        var projectiles = new List<ProjectileBody>(512);
        var areas = new List<AreaOfEffect>(256);
        var projectilesPeak = 0;
        var areasPeak = 0;
        var objectsAtQuarters = new int[4];
        long allocated = 0;
        SettleHeap();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameTime);
            frameTicks[i] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            if (i % CountEvery == 0)
            {
                projectiles.Clear();
                engine.Scenes.FindObjectsOfType(projectiles);
                projectilesPeak = Math.Max(projectilesPeak, projectiles.Count);
                areas.Clear();
                engine.Scenes.FindObjectsOfType(areas);
                areasPeak = Math.Max(areasPeak, areas.Count);
            }
            if ((i + 1) % (frames / 4) == 0 && (i + 1) / (frames / 4) <= 4) objectsAtQuarters[(i + 1) / (frames / 4) - 1] = CountObjects(engine);
        }

        Array.Sort(frameTicks);
        Console.WriteLine($"combat: {unitCount} units, {seconds} game seconds ({frames} frames) after {warmUpFrames} warm-up frames, seed {seed}");
        Console.WriteLine(Invariant($"frame us p50={PercentileMicroseconds(frameTicks, 0.50):0} p90={PercentileMicroseconds(frameTicks, 0.90):0} p99={PercentileMicroseconds(frameTicks, 0.99):0} max={PercentileMicroseconds(frameTicks, 1.0):0}"));
        Console.WriteLine($"objects in the scene at each quarter: {string.Join(" ", objectsAtQuarters)}; deaths {deaths}; area radius at the end {area.Radius:0.0}");
        Console.WriteLine(Invariant($"combat frame_us_p50={PercentileMicroseconds(frameTicks, 0.50):0} frame_us_p99={PercentileMicroseconds(frameTicks, 0.99):0} alloc_bytes_per_frame={(double)allocated / frames:0.##} projectiles_peak={projectilesPeak} areas_peak={areasPeak}"));
        return 0;
    }

    private static void SpawnFighters(Orvane.Platform.Engine engine, int count)
    {
        var template = CombatUnitRecipe.Template(engine, UnitName);
        var characters = CharacterManager.Instance?.Characters ?? [];
        Elemental[] elements = [Elemental.Ice, Elemental.Fire, Elemental.Thunder];
        for (var i = 0; i < count; i++)
        {
            var position = AreaSystem.RandomPointOnArea();
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameRandom.Range(0f, MathF.Tau));
            var unit = CombatUnitRecipe.Spawn(template, position, rotation, $"Fighter {i + 1}", characters.Count > 0 ? characters[i % characters.Count] : null);
            var stats = unit.GetComponent<UnitStats>()!;
            var elementals = GameRandom.Range(0, UnitStats.MaxElementals + 1);
            for (var e = 0; e < elementals; e++) stats.AddElement(elements[GameRandom.Range(0, elements.Length)]);
            unit.SceneObject.AddComponent<BenchFighter>();
        }
    }

    private static int CountObjects(Orvane.Platform.Engine engine)
    {
        var count = 0;
        foreach (var scene in engine.Scenes.LoadedScenes) count += CountUnder(scene.RootObjects);
        return count;
    }

    private static int CountUnder(IReadOnlyList<SceneObject> objects)
    {
        var count = 0;
        foreach (var obj in objects)
        {
            count++;
            for (var i = 0; i < obj.Transform.ChildCount; i++) count += CountUnder([obj.Transform.GetChild(i).SceneObject]);
        }
        return count;
    }
}
