using System.Numerics;
using Clipper2Lib;

namespace Orvane.Platform.Navigation;

/// <summary>
/// Turns walkable outlines and obstacle outlines (world XZ) into a mesh: union of the walkable areas, minus the
/// obstacles grown by the agent radius, triangulated by Clipper2 and then refined so triangles are small and
/// of even size (a point on a lattice inside, boundary edges split), so a uniformly chosen triangle is a fair
/// sample of the area. The unrefined triangulation is kept for planning paths.
/// </summary>
public static class NavMeshBuilder
{
    private const int Precision = 4;
    private const double ArcTolerance = 0.02;
    // Points closer than this to the line through their neighbours are dropped (the tiny arcs that growing a
    // many-sided outline leaves at each of its corners, for one).
    private const double SimplifyTolerance = 0.02;

    /// <summary>The walkable region as Clipper2 polygons (outer outlines counter-clockwise, holes clockwise).</summary>
    internal static PathsD WalkableRegion(IEnumerable<IReadOnlyList<Vector2>> walkable, IEnumerable<IReadOnlyList<Vector2>> obstacles, float agentRadius)
    {
        var area = Clipper.Union(ToPaths(walkable), new PathsD(), FillRule.NonZero, Precision);
        var blocked = Clipper.Union(ToPaths(obstacles), new PathsD(), FillRule.NonZero, Precision);
        if (agentRadius > 0 && blocked.Count > 0)
            blocked = Clipper.InflatePaths(blocked, agentRadius, JoinType.Round, EndType.Polygon, 2.0, Precision, ArcTolerance);
        var region = blocked.Count > 0 ? Clipper.Difference(area, blocked, FillRule.NonZero, Precision) : area;
        // Drop slivers and points that sit almost on a straight line; both only make thin triangles.
        region = Clipper.SimplifyPaths(region, SimplifyTolerance);
        region.RemoveAll(path => Math.Abs(Clipper.Area(path)) < 1e-4);
        return region;
    }

    /// <param name="maxEdgeLength">Target size of the refined triangles; no boundary edge stays longer.</param>
    public static NavMeshData Build(IEnumerable<IReadOnlyList<Vector2>> walkable, IEnumerable<IReadOnlyList<Vector2>> obstacles,
        float agentRadius, float height, float maxEdgeLength)
    {
        if (maxEdgeLength <= 0) throw new ArgumentOutOfRangeException(nameof(maxEdgeLength), maxEdgeLength, "The triangle size must be positive.");
        var region = WalkableRegion(walkable, obstacles, agentRadius);
        if (region.Count == 0) return Empty(height, maxEdgeLength);

        var result = Clipper.Triangulate(region, Precision, out var triangles, true);
        if (result != TriangulateResult.success)
            throw new InvalidOperationException($"The walkable area could not be triangulated ({result}).");

        var refiner = new TriangulationRefiner(triangles.Select(t => t.Select(p => (p.x, p.y)).ToArray()), Math.Pow(10, -Precision));
        var routing = ToData(refiner, height, maxEdgeLength, null);
        refiner.SplitBoundaryEdges(maxEdgeLength);
        AddLatticePoints(refiner, maxEdgeLength);
        return ToData(refiner, height, maxEdgeLength, routing);
    }

    private static NavMeshData Empty(float height, float cellSize) =>
        new(Array.Empty<Vector2>(), Array.Empty<int>(), Array.Empty<int>(), height, cellSize);

    // A triangular lattice gives equilateral triangles of equal area inside; points too near the outline
    // are skipped so no sliver forms against it.
    private static void AddLatticePoints(TriangulationRefiner refiner, double spacing)
    {
        var boundary = refiner.BoundaryEdges().ToArray();
        if (boundary.Length == 0) return;
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var (a, _) in boundary)
        {
            minX = Math.Min(minX, a.X); maxX = Math.Max(maxX, a.X);
            minY = Math.Min(minY, a.Y); maxY = Math.Max(maxY, a.Y);
        }
        var clearance = spacing * 0.5;
        var rowStep = spacing * Math.Sqrt(3) / 2;
        var row = 0;
        for (var y = minY + rowStep * 0.5; y < maxY; y += rowStep, row++)
        {
            // Alternate rows in opposite directions so consecutive points stay close for the point location walk.
            var shift = row % 2 == 0 ? 0 : spacing * 0.5;
            var count = (int)((maxX - minX) / spacing) + 1;
            for (var i = 0; i < count; i++)
            {
                var k = row % 2 == 0 ? i : count - 1 - i;
                var p = (minX + spacing * 0.5 + shift + k * spacing, y);
                if (p.Item1 >= maxX || DistanceToBoundary(boundary, p) < clearance) continue;
                refiner.TryInsertInterior(p, 0.01);
            }
        }
    }

    private static double DistanceToBoundary(((double X, double Y) A, (double X, double Y) B)[] boundary, (double X, double Y) p)
    {
        var best = double.MaxValue;
        foreach (var (a, b) in boundary)
        {
            double dx = b.X - a.X, dy = b.Y - a.Y;
            var lengthSquared = dx * dx + dy * dy;
            var s = lengthSquared > 0 ? Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / lengthSquared, 0, 1) : 0;
            double ex = a.X + dx * s - p.X, ey = a.Y + dy * s - p.Y;
            best = Math.Min(best, ex * ex + ey * ey);
        }
        return Math.Sqrt(best);
    }

    private static NavMeshData ToData(TriangulationRefiner refiner, float height, float cellSize, NavMeshData? routing)
    {
        var vertices = new Vector2[refiner.VertexCount];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector2((float)refiner.Vertices[i].X, (float)refiner.Vertices[i].Y);
        var corners = refiner.Corners.ToArray();
        var neighbours = refiner.Neighbours.ToArray();
        return new NavMeshData(vertices, corners, neighbours, height, cellSize * 2, routing);
    }

    private static PathsD ToPaths(IEnumerable<IReadOnlyList<Vector2>> outlines)
    {
        var paths = new PathsD();
        foreach (var outline in outlines)
        {
            var path = new PathD(outline.Count);
            foreach (var p in outline) path.Add(new PointD(p.X, p.Y));
            paths.Add(path);
        }
        return paths;
    }
}
