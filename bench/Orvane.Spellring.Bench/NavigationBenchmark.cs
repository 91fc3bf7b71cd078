/*
 * Builds an arena scene in a seeded test host, then times path queries, nearest-point queries and
 * whole engine frames with walking agents, in that order. Both query timings go through Measure,
 * which takes a factory so that picking random points stays outside the clock. One Random feeds
 * all the sections, and warm-up lasts for a minimum time, so the points drawn for the measured
 * runs depend on how many warm-up runs the machine managed.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Bench;

/// <summary>
/// `navigation [--quick]`: an arena of about 2,000 triangles with obstacles; times path queries and
/// nearest-point queries one by one, then 30 agents walking to random points for 1,000 frames.
/// </summary>
public static class NavigationBenchmark
{
    private const int AgentCount = 30;
    private const int MeasuredFrames = 1000;
    private const int MinimumWarmUpRuns = 200;
    /// <summary>
    /// Warm-up ends only when this time and the minimum run count are both reached, so a fast query
    /// runs far more than 200 times.
    /// </summary>
    private static readonly TimeSpan MinimumWarmUpTime = TimeSpan.FromSeconds(1);

    public static int Run(string[] args)
    {
        var quick = args.Contains("--quick");
        var queries = quick ? 2_000 : 20_000;
        using var host = new TestHost(seed: 4);
        host.Engine.Scenes.Register("Arena", _ => BuildArena());
        var buildStart = Stopwatch.GetTimestamp();
        host.LoadScene("Arena");
        var buildTime = Stopwatch.GetElapsedTime(buildStart);
        var world = NavMeshWorld.For(host.Engine);
        var mesh = world.Meshes[0];
        var triangulation = world.CalculateTriangulation();
        var random = new Random(4);
        Console.WriteLine($"navigation arena: {mesh.TriangleCount} triangles, {mesh.Area:F0} square units walkable, built in {buildTime.TotalMilliseconds:F0} ms");

        // One path object receives every result, so a result lasts only until the next query and
        // the timing leaves out creating the object.
        var path = new NavMeshPath();
        var pathTimes = Measure(queries, () =>
        {
            // Both points are drawn here, before the clock starts; the returned closure holds only
            // the query.
            var from = RandomPoint(triangulation, random);
            var to = RandomPoint(triangulation, random);
            return () => world.CalculatePath(from, to, path);
        });

        var nearestTimes = Measure(queries, () =>
        {
            // Gives x and z from -35 up to 35 and a height from 0 up to 2, so a draw of 0.5 means
            // 0 across and 1 up.
            var p = new Vector3(random.NextSingle() * 70f - 35f, random.NextSingle() * 2f, random.NextSingle() * 70f - 35f);
            return () => world.SamplePosition(p, 3f, out _);
        });

        var agents = new NavMeshAgent[AgentCount];
        for (var i = 0; i < AgentCount; i++)
        {
            var obj = new SceneObject($"Agent {i}");
            // The position is set before the agent component is added, so the component starts out
            // at its random point.
            obj.Transform.Position = RandomPoint(triangulation, random);
            agents[i] = obj.AddComponent<NavMeshAgent>();
            agents[i].Speed = 5f;
        }
        // Destinations are drawn up front so that the timed frames draw no random points here.
        var destinations = new Vector3[256];
        for (var i = 0; i < destinations.Length; i++) destinations[i] = RandomPoint(triangulation, random);
        var next = 0;
        void Frame()
        {
            // Only an agent without a path takes a destination, so path requests fall in the
            // frames where agents need one. The shared counter wraps: request 256 uses entry 0
            // again.
            foreach (var agent in agents)
                if (!agent.HasPath) agent.SetDestination(destinations[next++ % destinations.Length]);
            host.Engine.Step(host.FrameTime);
        }

        // Agents get their first destinations during warm-up, and the measured frames continue the
        // same walk.
        Measurement.WarmUp(Frame, MinimumWarmUpRuns, MinimumWarmUpTime);
        var frameTimes = new double[MeasuredFrames];
        // The heap settles after the times array is allocated, so neither that array nor the
        // set-up garbage counts towards the frames.
        Measurement.SettleHeap();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            frameTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        // Integer division drops the fraction: 1,999 bytes over 1,000 frames is reported as 1.
        var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;

        Console.WriteLine(Measurement.Invariant($"navigation path_us_p50={Median(pathTimes):F1} nearest_us_p50={Median(nearestTimes):F2} agents30_frame_us_p50={Median(frameTimes):F1} alloc_bytes_per_frame={allocatedPerFrame}"));
        return 0;
    }

    /// <summary>A 64×64 arena with pillars, crates and a long wall, walkable outline slightly irregular.</summary>
    private static void BuildArena()
    {
        var surface = new SceneObject("Arena Ground").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.5f;
        surface.TriangleSize = 2f;
        surface.AddWalkableRectangle(Vector2.Zero, new Vector2(60, 60));
        surface.AddWalkableCircle(new Vector2(30, 0), 8f);
        surface.AddObstacleBox(new Vector2(0, 0), new Vector2(24, 2));
        surface.AddObstacleBox(new Vector2(-14, 16), new Vector2(6, 6), 30f);
        surface.AddObstacleBox(new Vector2(14, -16), new Vector2(6, 6), -20f);
        for (var i = 0; i < 6; i++)
        {
            // Spaces six cylinders 60 degrees apart on a circle of radius 20; i = 1 lands near
            // (10, 17.3).
            var angle = i * MathF.Tau / 6;
            surface.AddObstacleCylinder(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20f, 1.5f);
        }
        surface.AddObstaclePolygon(new Vector2(-25, -25), new Vector2(-18, -24), new Vector2(-22, -18));
    }

    /// <summary>
    /// Picks the triangle by index, so a small triangle is as likely as a large one and points
    /// crowd where triangles are small.
    /// </summary>
    private static Vector3 RandomPoint(NavMeshTriangulation triangulation, Random random) =>
        triangulation.PointInTriangle(random.Next(triangulation.TriangleCount), random.NextSingle(), random.NextSingle());

    /// <summary>Times each query alone (the setup outside the clock), after a warm-up.</summary>
    private static double[] Measure(int count, Func<Action> prepare)
    {
        Measurement.WarmUp(() => prepare()(), MinimumWarmUpRuns, MinimumWarmUpTime);
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var query = prepare();
            var start = Stopwatch.GetTimestamp();
            query();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return times;
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its order. An even count gives the upper middle
    /// value, index 2 of 4, and an empty array throws.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
