/*
 * Tests the queries of NavMeshWorld: nearest points, paths, raycasts, clamping and triangulation.
 * Most tests build a mesh by hand through NavigationFixtures and wrap it with WorldOf, so no
 * scene, host or stepping is involved. The usual mesh is a room from -10 to 10 whose wall at x =
 * 0, once grown, fills x from -1 to 1 up to about z = 6.5, leaving an opening above it.
 * CalculatePath writes into a NavMeshPath owned by the caller, which can be reused for many calls.
 * Expected values come from plain geometry, and the helpers at the end measure paths independently
 * of the world.
 */
using System.Numerics;
using Orvane.Platform.Navigation;
using static Orvane.Platform.Tests.Navigation.NavigationFixtures;

namespace Orvane.Platform.Tests.Navigation;

public class NavMeshWorldTests
{
    [Fact]
    public void SamplePosition_FailsWithTheZeroPoint_WhenFarFromTheMesh()
    {
        var world = WorldOf(WallWithOpening());

        Assert.False(world.SamplePosition(new Vector3(100, 0, 100), 5f, out var hit));
        // A failed search resets the result, so a caller that ignores the return value reads the
        // zero point and not an old hit.
        Assert.Equal(default, hit);
        Assert.Equal(Vector3.Zero, hit.Position);
        // Height counts towards the distance: this point is right above the mesh, but 10 away with
        // only 5 allowed.
        Assert.False(world.SamplePosition(new Vector3(3, 10, 3), 5f, out _));
    }

    [Theory]
    [InlineData(3f, 0f, 3f, 3f, 0f, 3f)] // on the mesh: the point itself
    [InlineData(13f, 0f, 2f, 10f, 0f, 2f)] // beyond the outer edge: onto the edge
    [InlineData(-0.2f, 0f, -3f, -1f, 0f, -3f)] // inside the wall: out to the grown wall's side
    [InlineData(3f, 2f, 3f, 3f, 0f, 3f)] // above the mesh: straight down
    public void SamplePosition_FindsTheNearestPoint_WithinTheDistance(float x, float y, float z, float ex, float ey, float ez)
    {
        var world = WorldOf(WallWithOpening());

        // A reach of 4 covers all the cases; the farthest is the point at x = 13, 3 away from the
        // edge. From x = -0.2 the wall's left side is 0.8 away and its right side 1.2, so the left
        // one wins.
        Assert.True(world.SamplePosition(new Vector3(x, y, z), 4f, out var hit));
        Assert.True(hit.Hit);
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), hit.Position) < 1e-3f, $"got {hit.Position}");
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
    }

    [Fact]
    public void SamplePosition_AnswersFromTheNearestMesh_WhenSeveralAreLoaded()
    {
        var low = Build([Square(0, 0, 10)], []);
        // The second mesh covers x from 25 to 35 at a height of 4, well apart from the first,
        // which ends at x = 5.
        var high = Build([Square(30, 0, 10)], [], height: 4f);
        var world = WorldOf(low, high);

        // The point is one unit below the high mesh, which must be found although the low one
        // comes first in the world.
        Assert.True(world.SamplePosition(new Vector3(31, 3, 1), 2f, out var hit));
        Assert.Equal(new Vector3(31, 4, 1), hit.Position);
        Assert.True(world.SamplePosition(new Vector3(6, 0, 0), 2f, out hit));
        Assert.Equal(new Vector3(5, 0, 0), hit.Position);
        // The triangulation joins all the loaded meshes into one list.
        Assert.Equal(low.TriangleCount + high.TriangleCount, world.CalculateTriangulation().TriangleCount);
    }

    [Fact]
    public void CalculatePath_GoesAroundTheWall()
    {
        var world = WorldOf(WallWithOpening());
        var path = new NavMeshPath();
        // Start and goal face each other across the wall, 10 apart in a straight line, so the path
        // has to climb to the opening and come back.
        Vector3 from = new(-5, 0, -5), to = new(5, 0, -5);

        Assert.True(world.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The path includes both ends, so the bends are the corners between the first and the
        // last.
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[path.CornerCount - 1]);
        // The corners lie on the grown wall's rounded top, and no leg crosses the wall.
        Assert.All(path.Corners.ToArray()[1..^1], c => Assert.True(c.Z > 6f - 1e-3f && MathF.Abs(c.X) < 1.01f, $"corner {c}"));
        for (var i = 1; i < path.CornerCount; i++) Assert.False(CrossesWall(path[i - 1], path[i]), $"leg {i} crosses the wall");
        // Shortest way: tangent to the cap's rounded corner (centre (-0.5, 6), radius 0.5), along its arc, across the top, and back down.
        var toCentre = MathF.Sqrt(4.5f * 4.5f + 11f * 11f);
        // The tangent meets the radius at a right angle, so its length follows from Pythagoras:
        // sqrt(141.25 - 0.25), about 11.87.
        var tangent = MathF.Sqrt(toCentre * toCentre - 0.25f);
        // Radius times angle. The direction from the cap's centre to the start, brought into 0 to
        // 2π, less the acos gives the touching point at about 2.80 rad; the arc ends at the top,
        // π/2, which leaves 1.22 rad or a length of 0.61.
        var arc = 0.5f * (MathF.Atan2(-11f, -4.5f) + 2 * MathF.PI - MathF.Acos(0.5f / toCentre) - MathF.PI / 2);
        // Both sides are alike, and the flat top between the two corner centres adds 1, about
        // 25.97 in all.
        var shortest = 2 * (tangent + arc) + 1f;
        // More room is left above than below, since a path may be slightly longer than the ideal
        // but hardly shorter.
        Assert.InRange(path.Length, shortest - 0.02f, shortest + 0.05f);
    }

    [Fact]
    public void CalculatePath_IsStraight_WhenNothingIsInTheWay()
    {
        var world = WorldOf(WallWithOpening());
        var path = new NavMeshPath();

        // Both points are to the right of the wall, so the straight line is free and the path is
        // just its two ends.
        world.CalculatePath(new Vector3(2, 0, -9), new Vector3(9, 0, 9), path);

        Assert.Equal(2, path.CornerCount);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Theory]
    [InlineData(0.8f, NavMeshPathStatus.Partial)] // narrower than an agent: closed once the walls grow
    [InlineData(2.0f, NavMeshPathStatus.Complete)]
    public void CalculatePath_PassesAGap_OnlyWhenAnAgentFits(float gap, NavMeshPathStatus expected)
    {
        // Two rooms joined by a gap in the wall at x = 0.
        var mesh = Build([Square(0, 0, 20)], [Box(-0.5f, -10f, 0.5f, -gap / 2), Box(-0.5f, gap / 2, 0.5f, 10f)]);
        // Growing takes 0.5 from each side of the gap: 0.8 closes completely, while 2.0 leaves an
        // opening 1.0 wide.
        var world = WorldOf(mesh);
        var path = new NavMeshPath();

        world.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);

        Assert.Equal(expected, path.Status);
        var end = path[path.CornerCount - 1];
        // A partial path still leads somewhere, but it has to end in the room where it began, at x
        // < 0.
        if (expected == NavMeshPathStatus.Partial) Assert.True(end.X < 0f, $"partial path ends at {end}");
        else Assert.Equal(new Vector3(5, 0, 0), end);
        // A corner may lie beside the grown wall, with |x| near 1 or more, or within the gap;
        // anywhere else would be inside the wall.
        for (var i = 1; i < path.CornerCount; i++) Assert.True(path[i].X < -0.99f || path[i].X > 0.99f || MathF.Abs(path[i].Z) <= gap / 2);
    }

    [Fact]
    public void CalculatePath_IsInvalid_WithoutAMesh()
    {
        var path = new NavMeshPath();

        // WorldOf without arguments holds no mesh. The call fails and leaves an empty path marked
        // Invalid.
        Assert.False(WorldOf().CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Raycast_StopsAtTheGrownWall_AndPassesOpenGround()
    {
        var world = WorldOf(WallWithOpening());

        // Raycast returns true when something blocks the way. The ray meets the grown side at x =
        // -1, 4 from its start, and the normal points back towards where it came from.
        Assert.True(world.Raycast(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), out var hit));
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), hit.Position) < 1e-3f, $"hit at {hit.Position}");
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Equal(4f, hit.Distance, 3);

        // At z = 8 the line passes over the wall; the result is false and the hit holds the end
        // point.
        Assert.False(world.Raycast(new Vector3(-5, 0, 8), new Vector3(5, 0, 8), out hit));
        Assert.Equal(new Vector3(5, 0, 8), hit.Position);
    }

    [Fact]
    public void ClampPosition_MovesPointsOntoTheMesh()
    {
        var world = WorldOf(WallWithOpening());

        // Far outside in both directions, the nearest point is the room's corner, and the height
        // drops to the mesh.
        Assert.Equal(new Vector3(10, 0, 10), world.ClampPosition(new Vector3(40, 3, 40)));
        Assert.Equal(new Vector3(2, 0, 2), world.ClampPosition(new Vector3(2, 0, 2)));
    }

    [Fact]
    public void Triangulation_GivesUniformRandomPoints_WhenTrianglesArePickedUniformly()
    {
        // A room with a large obstacle on its left: the left half has less walkable area than the right.
        var mesh = Build([Square(0, 0, 30)], [Box(-12, -8, -4, 8), NavMeshShapes.Circle(new Vector2(8, 8), 3f, 32)]);
        var triangulation = WorldOf(mesh).CalculateTriangulation();
        Assert.Equal(mesh.TriangleCount * 3, triangulation.Indices.Length);
        Assert.All(triangulation.Vertices, v => Assert.Equal(0f, v.Y));

        var random = new Random(7);
        // So many draws keep the random error well below the 0.03 that is allowed, leaving uneven
        // triangles as the thing that would fail the test.
        const int samples = 40_000;
        int left = 0, lowerLeft = 0;
        for (var i = 0; i < samples; i++)
        {
            // The game's draw: one triangle uniformly, then a point on it.
            var t = random.Next(triangulation.TriangleCount);
            var a = triangulation.Vertices[triangulation.Indices[t * 3]];
            var b = triangulation.Vertices[triangulation.Indices[t * 3 + 1]];
            var c = triangulation.Vertices[triangulation.Indices[t * 3 + 2]];
            // The first number picks a point on the side from a to b, the second goes from there
            // towards c.
            var q = a + (b - a) * random.NextSingle();
            var p = q + (c - q) * random.NextSingle();
            if (p.X < 0) left++;
            if (p.X < 0 && p.Z < 0) lowerLeft++;
        }

        // The left half less the grown box: with a radius of 0.5 that is 450 - 9 × 17 = 297. The
        // rounding of the box's corners is left out, as it changes the area by only about 0.2.
        var leftArea = 15f * 30f - (8f + 2 * AgentRadius) * (16f + 2 * AgentRadius);
        // Only the box's lower half lies in this quarter, so it grows in z on one side only: 225 -
        // 9 × 8.5 = 148.5.
        var lowerLeftArea = 15f * 15f - (8f + 2 * AgentRadius) * (8f + AgentRadius);
        // A point should fall on the left as often as the left's share of the area, so triangles
        // must be about equally large on both sides.
        Assert.InRange(left / (float)samples, leftArea / mesh.Area - 0.03f, leftArea / mesh.Area + 0.03f);
        Assert.InRange(lowerLeft / (float)samples, lowerLeftArea / mesh.Area - 0.03f, lowerLeftArea / mesh.Area + 0.03f);
    }

    [Fact]
    public void CalculatePath_EveryLegStaysOnTheMesh_BetweenRandomPoints()
    {
        var mesh = Build([Square(0, 0, 40), NavMeshShapes.Circle(new Vector2(20, 0), 6f, 32)],
            [Box(-12, -1, 12, 1), NavMeshShapes.Rectangle(new Vector2(-8, 10), new Vector2(5, 5), 30f),
             NavMeshShapes.Circle(new Vector2(10, -10), 2f, 24), NavMeshShapes.Circle(new Vector2(6, 8), 1.5f, 24)]);
        var world = WorldOf(mesh);
        var triangulation = world.CalculateTriangulation();
        var random = new Random(3);
        var path = new NavMeshPath();
        var view = new NavMeshDebugView();
        // The captured boundary edges serve as the outline to which the bends are compared.
        view.Capture(world);

        for (var i = 0; i < 300; i++)
        {
            Vector3 from = RandomPoint(triangulation, random), to = RandomPoint(triangulation, random);
            // The same path object is filled again each round, so leftovers from an earlier,
            // longer path would show up in the checks below.
            world.CalculatePath(from, to, path);

            // The ends are drawn from the mesh itself and its area is in one piece, so a complete
            // path must exist for each pair.
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            Assert.True(path.Length >= Vector3.Distance(from, to) - 1e-3f);
            // A taut path bends only where the outline makes it.
            for (var k = 1; k < path.CornerCount - 1; k++)
                Assert.True(DistanceToOutline(view, path[k]) < 1e-3f, $"corner {path[k]} of {from} → {to} is in open ground");
            for (var leg = 1; leg < path.CornerCount; leg++)
            {
                // Every point of a leg is on the mesh (within a centimetre: legs may graze round outlines).
                var steps = (int)MathF.Ceiling(Vector3.Distance(path[leg - 1], path[leg]) / 0.05f);
                // Samples are at most 0.05 apart and include both ends of the leg.
                for (var k = 0; k <= steps; k++)
                {
                    var p = Vector3.Lerp(path[leg - 1], path[leg], k / (float)steps);
                    Assert.True(world.SamplePosition(p, 0.01f, out _), $"leg {leg} of {from} → {to} leaves the mesh at {p}");
                }
            }
        }
    }

    /// <summary>
    /// Smallest distance from p to the boundary edges, which are stored as pairs of points. Without
    /// edges the result stays at float.MaxValue, so the caller's check would fail.
    /// </summary>
    private static float DistanceToOutline(NavMeshDebugView view, Vector3 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < view.BoundaryEdges.Count; i += 2)
        {
            Vector3 a = view.BoundaryEdges[i], b = view.BoundaryEdges[i + 1];
            // Projects p onto the edge and keeps the result between its ends: for an edge from x =
            // 0 to 10 and p at x = 12, 1.2 becomes 1 and the distance is 2.
            var s = Math.Clamp(Vector3.Dot(p - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + (b - a) * s));
        }
        return best;
    }

    /// <summary>
    /// Picks a triangle with equal chance whatever its size, then a point on it from two random
    /// numbers.
    /// </summary>
    private static Vector3 RandomPoint(NavMeshTriangulation triangulation, Random random) =>
        triangulation.PointInTriangle(random.Next(triangulation.TriangleCount), random.NextSingle(), random.NextSingle());

    private static bool CrossesWall(Vector3 a, Vector3 b)
    {
        // The wall itself spans x in [-0.5, 0.5] up to z = 6; a leg that changes side must do so above it.
        if (MathF.Sign(a.X) == MathF.Sign(b.X) || MathF.Abs(a.X - b.X) < 1e-4f) return false;
        // The fraction of the leg at which x becomes 0; the check before it keeps the divisor away
        // from zero. From (-5, 0, -5) to (5, 0, -5) it is 0.5, the height there is z = -5, and the
        // leg counts as crossing.
        var s = (0f - a.X) / (b.X - a.X);
        return a.Z + (b.Z - a.Z) * s < 6f;
    }
}
