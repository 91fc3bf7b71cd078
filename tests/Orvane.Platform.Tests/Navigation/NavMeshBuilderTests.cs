/*
 * Checks the meshes that the builder makes from walkable outlines and obstacles grown by the agent
 * radius. Simple arenas are compared with areas worked out by hand, and crowded random ones with
 * the area of the clipped region the builder starts from. The remaining tests look at the
 * structure that path finding relies on: counter-clockwise triangles, mutual neighbours and even
 * sizes. Build and WallWithOpening come from NavigationFixtures.
 */
using System.Numerics;
using Orvane.Platform.Navigation;
using static Orvane.Platform.Tests.Navigation.NavigationFixtures;

namespace Orvane.Platform.Tests.Navigation;

public class NavMeshBuilderTests
{
    private const float R = AgentRadius;

    // Expected areas: an obstacle grown by r covers its area + perimeter × r + π r²; a cylinder becomes a circle of radius + r.
    public static TheoryData<string, Vector2[][], Vector2[][], float> Arenas => new()
    {
        { "square", [Square(0, 0, 40)], [], 1600f },
        { "two overlapping squares", [Box(0, 0, 10, 10), Box(5, 5, 15, 15)], [], 175f },
        { "box obstacle", [Square(0, 0, 40)], [Box(-3, -2, 3, 2)], 1600f - (24f + 20f * R + MathF.PI * R * R) },
        { "obstacle over the edge", [Square(0, 0, 40)], [Box(18, -2, 30, 2)], 1600f - (2f + R) * (4f + 2f * R) },
        {
            "cylinder and box",
            [Square(0, 0, 40)],
            [NavMeshShapes.Circle(new Vector2(10, 10), NavMeshShapes.CircumscribedRadius(2f, 96), 96), Box(-3, -2, 3, 2)],
            1600f - MathF.PI * (2f + R) * (2f + R) - (24f + 20f * R + MathF.PI * R * R)
        },
    };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Build_CoversWalkableAreaMinusInflatedObstacles(string arena, Vector2[][] walkable, Vector2[][] obstacles, float expectedArea)
    {
        var mesh = Build(walkable, obstacles);

        // The tolerance is 0.2 % of the expected area, because round corners are built from
        // straight pieces: 3.2 for the plain square of 1600. The overlapping squares give 100 +
        // 100 - 25 = 175, so the shared part must count once.
        Assert.True(MathF.Abs(mesh.Area - expectedArea) < expectedArea * 0.002f, $"{arena}: area {mesh.Area}, expected {expectedArea}");
        var triangleAreas = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.TriangleCorners(t);
            var area = NavMeshData.Cross(a, b, c) * 0.5f;
            // Cross gives twice the signed area, positive for counter-clockwise corners.
            Assert.True(area > 0, $"{arena}: triangle {t} is not counter-clockwise");
            triangleAreas += area;
        }
        // Together with the positive areas this catches a mesh whose stated area does not match
        // its triangles.
        Assert.Equal(mesh.Area, triangleAreas, 2);
    }

    [Fact]
    public void Build_NeighboursAreMutualAndShareTheirEdge()
    {
        var mesh = WallWithOpening();

        for (var t = 0; t < mesh.TriangleCount; t++)
            for (var e = 0; e < 3; e++)
            {
                // Neighbours holds three slots per triangle, one per edge, and a negative value
                // marks an edge on the outline.
                var u = mesh.Neighbours[t * 3 + e];
                if (u < 0) continue;
                var (a, b) = mesh.Edge(t, e);
                // Single throws unless exactly one edge of the neighbour points back, so a missing
                // or doubled link fails here.
                var back = Enumerable.Range(0, 3).Single(k => mesh.Neighbours[u * 3 + k] == t);
                // Both triangles wind the same way, so each runs along their common edge in the
                // opposite direction.
                Assert.Equal((b, a), mesh.Edge(u, back));
            }
    }

    [Fact]
    public void Build_RefinesToEvenTriangles_WhenTheOutlineIsCoarse()
    {
        // The outline has few corners, so without added inner points the triangles would be few
        // and long.
        var mesh = Build([Square(0, 0, 40)], [Box(-3, -2, 3, 2)], triangleSize: 2f);

        var mean = mesh.Area / mesh.TriangleCount;
        var largest = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.TriangleCorners(t);
            largest = MathF.Max(largest, NavMeshData.Cross(a, b, c) * 0.5f);
        }
        // For scale, an equilateral triangle of side 2 covers 1.73, so an area a little under 1600
        // takes about 900 of them.
        Assert.InRange(mesh.TriangleCount, 600, 1400);
        Assert.True(largest < mean * 2.5f, $"largest triangle {largest}, mean {mean}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Build_CoversTheClippedRegionExactly_WithCrowdedOverlappingObstacles(int seed)
    {
        // A fixed seed repeats the same layout, so a failing case can be run again.
        var random = new Random(seed);
        var walkable = new[] { Square(0, 0, 30), NavMeshShapes.Circle(new Vector2(15, 15), 6f, 40) };
        var obstacles = new Vector2[12][];
        for (var i = 0; i < obstacles.Length; i++)
        {
            // Centres lie between -18 and 18 while the square ends at 15, so some obstacles can
            // stick out over the edge.
            var center = new Vector2(random.NextSingle() * 36f - 18f, random.NextSingle() * 36f - 18f);
            // Even places get turned rectangles with sides from 0.5 to 5.5, odd ones 16-sided
            // circles with radii from 0.3 to 3.3.
            obstacles[i] = i % 2 == 0
                ? NavMeshShapes.Rectangle(center, new Vector2(0.5f + random.NextSingle() * 5f, 0.5f + random.NextSingle() * 5f), random.NextSingle() * 90f)
                : NavMeshShapes.Circle(center, 0.3f + random.NextSingle() * 3f, 16);
        }

        var mesh = Build(walkable, obstacles, triangleSize: 1.5f);

        // Overlaps rule out a formula here, so the clipped region itself is the reference. Holes
        // have negative area in Clipper, so the sum is the area left to walk on.
        var region = Clipper2Lib.Clipper.Area(NavMeshBuilder.WalkableRegion(walkable, obstacles, AgentRadius));
        Assert.Equal(region, mesh.Area, 1);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.TriangleCorners(t);
            Assert.True(NavMeshData.Cross(a, b, c) > 0, $"triangle {t} is flat or turned over");
        }
    }

    [Fact]
    public void Build_GivesAnEmptyMesh_WhenObstaclesCoverEverything()
    {
        var mesh = Build([Square(0, 0, 4)], [Square(0, 0, 6)]);

        // Full cover is a valid result and gives a mesh without triangles, which a world can hold
        // and query without a hit.
        Assert.Equal(0, mesh.TriangleCount);
        Assert.False(WorldOf(mesh).SamplePosition(Vector3.Zero, 100f, out _));
    }

    [Fact]
    public void Shapes_RejectDegenerateOutlines()
    {
        // Assert.Throws wants the exact type, so ArgumentOutOfRangeException would not pass for
        // the two-point polygon.
        Assert.Throws<ArgumentException>(() => NavMeshShapes.Polygon([Vector2.Zero, Vector2.One]));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMeshShapes.Circle(Vector2.Zero, 0f, 16));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavMeshShapes.Rectangle(Vector2.Zero, new Vector2(1, -1), 0f));
    }
}
