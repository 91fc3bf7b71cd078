using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// One built navigation mesh: flat triangles in the XZ plane at <see cref="Height"/>, their adjacency and a
/// grid index. Positions here are (x, z) pairs; the world height is added by the callers.
/// </summary>
public sealed class NavMeshData
{
    private const float InsideTolerance = 1e-5f;
    private const float WallClearance = 1e-3f;

    private readonly int[] visitStamp;
    private int stamp;
    private NavMeshPathfinder? pathfinder;

    internal NavMeshData(Vector2[] vertices, int[] corners, int[] neighbours, float height, float cellSize, NavMeshData? routing = null)
    {
        Vertices = vertices;
        Corners = corners;
        Neighbours = neighbours;
        Height = height;
        for (var t = 0; t < TriangleCount; t++)
        {
            var (a, b, c) = TriangleCorners(t);
            Area += Cross(a, b, c) * 0.5f;
        }
        Grid = new NavMeshGrid(vertices, corners, cellSize);
        Routing = routing ?? this;
        visitStamp = new int[TriangleCount];
    }

    public float Height { get; }
    public int TriangleCount => Corners.Length / 3;
    public int VertexCount => Vertices.Length;
    /// <summary>The walkable area covered by the triangles.</summary>
    public float Area { get; }

    internal Vector2[] Vertices { get; }
    /// <summary>Three vertex indices per triangle, counter-clockwise in (x, z).</summary>
    internal int[] Corners { get; }
    /// <summary>Per triangle, the triangle across edge i (corner i to corner i + 1), or -1 at the mesh's boundary.</summary>
    internal int[] Neighbours { get; }
    /// <summary>The same area triangulated without inner points, where paths are planned.</summary>
    internal NavMeshData Routing { get; }
    internal NavMeshGrid Grid { get; }
    internal NavMeshPathfinder Pathfinder => pathfinder ??= new NavMeshPathfinder(this);

    /// <summary>The world position of an (x, z) point of the mesh.</summary>
    public Vector3 ToWorld(Vector2 p) => new(p.X, Height, p.Y);

    internal (Vector2 A, Vector2 B, Vector2 C) TriangleCorners(int t) =>
        (Vertices[Corners[t * 3]], Vertices[Corners[t * 3 + 1]], Vertices[Corners[t * 3 + 2]]);

    internal (Vector2 A, Vector2 B) Edge(int t, int edge) =>
        (Vertices[Corners[t * 3 + edge]], Vertices[Corners[t * 3 + (edge + 1) % 3]]);

    internal bool Contains(int t, Vector2 p)
    {
        var (a, b, c) = TriangleCorners(t);
        return Cross(a, b, p) >= -InsideTolerance && Cross(b, c, p) >= -InsideTolerance && Cross(c, a, p) >= -InsideTolerance;
    }

    /// <summary>The triangle that contains the point, or -1.</summary>
    internal int FindTriangle(Vector2 p)
    {
        if (TriangleCount == 0 || p.X < Grid.Min.X || p.Y < Grid.Min.Y || p.X > Grid.Max.X || p.Y > Grid.Max.Y) return -1;
        foreach (var t in Grid.TrianglesIn(Grid.ColumnOf(p.X), Grid.RowOf(p.Y)))
            if (Contains(t, p)) return t;
        return -1;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> (in the plane), searched ring by ring of grid cells.</summary>
    internal bool TryFindNearest(Vector2 p, float maxDistance, out Vector2 nearest, out int triangle)
    {
        nearest = default;
        triangle = -1;
        if (TriangleCount == 0 || maxDistance < 0) return false;
        var inside = FindTriangle(p);
        if (inside >= 0)
        {
            nearest = p;
            triangle = inside;
            return true;
        }

        var bestSquared = float.IsPositiveInfinity(maxDistance) ? float.PositiveInfinity : maxDistance * maxDistance;
        var column = Grid.ColumnOf(p.X);
        var row = Grid.RowOf(p.Y);
        var maxRing = Math.Max(Grid.Columns, Grid.Rows);
        stamp++;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Cells of ring k are at least (k - 1) cells away from the point's (clamped) cell.
            var ringDistance = (ring - 1) * Grid.CellSize;
            if (ring > 0 && ringDistance * ringDistance > bestSquared) break;
            for (var r = row - ring; r <= row + ring; r++)
            {
                if (r < 0 || r >= Grid.Rows) continue;
                var step = r == row - ring || r == row + ring ? 1 : Math.Max(1, 2 * ring);
                for (var c = column - ring; c <= column + ring; c += step)
                {
                    if (c < 0 || c >= Grid.Columns || Grid.DistanceSquaredToCell(p, c, r) > bestSquared) continue;
                    foreach (var t in Grid.TrianglesIn(c, r))
                    {
                        if (visitStamp[t] == stamp) continue;
                        visitStamp[t] = stamp;
                        var q = ClosestPointOnTriangle(t, p);
                        var d = Vector2.DistanceSquared(p, q);
                        if (d > bestSquared || (triangle >= 0 && d == bestSquared)) continue;
                        bestSquared = d;
                        nearest = q;
                        triangle = t;
                    }
                }
            }
        }
        return triangle >= 0;
    }

    /// <summary>The triangle under the point, or the nearest one; <paramref name="onMesh"/> is the point clamped to the mesh.</summary>
    internal int Locate(Vector2 p, out Vector2 onMesh)
    {
        TryFindNearest(p, float.PositiveInfinity, out onMesh, out var triangle);
        return triangle;
    }

    internal Vector2 ClosestPointOnTriangle(int t, Vector2 p)
    {
        var (a, b, c) = TriangleCorners(t);
        Vector2 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector2.Dot(ab, ap), d2 = Vector2.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector2.Dot(ab, bp), d4 = Vector2.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector2.Dot(ab, cp), d6 = Vector2.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6));
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>
    /// Walks the segment from <paramref name="from"/> (in triangle <paramref name="triangle"/>) toward
    /// <paramref name="to"/>. True when a boundary edge stops it: <paramref name="end"/> is where, and
    /// <paramref name="normal"/> the edge's normal pointing back into the mesh.
    /// </summary>
    internal bool Raycast(Vector2 from, int triangle, Vector2 to, out Vector2 end, out Vector2 normal, out int endTriangle)
    {
        var direction = to - from;
        var t = triangle;
        normal = default;
        for (var steps = 0; steps <= TriangleCount; steps++)
        {
            var exitParameter = float.PositiveInfinity;
            var exitEdge = -1;
            var exitNormal = Vector2.Zero;
            for (var e = 0; e < 3; e++)
            {
                var (a, b) = Edge(t, e);
                var outward = new Vector2(b.Y - a.Y, a.X - b.X);
                var approach = Vector2.Dot(direction, outward);
                if (approach <= 0) continue;
                var s = Vector2.Dot(a - from, outward) / approach;
                if (s < exitParameter) { exitParameter = s; exitEdge = e; exitNormal = outward; }
            }
            if (exitEdge < 0 || exitParameter >= 1f)
            {
                end = to;
                endTriangle = t;
                return false;
            }
            var next = Neighbours[t * 3 + exitEdge];
            if (next < 0)
            {
                end = from + direction * MathF.Max(exitParameter, 0f);
                normal = -Vector2.Normalize(exitNormal);
                endTriangle = t;
                return true;
            }
            t = next;
        }
        end = from;
        endTriangle = triangle;
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/>, sliding along boundary edges instead of leaving the mesh.</summary>
    internal Vector2 Slide(Vector2 from, ref int triangle, Vector2 offset)
    {
        var position = from;
        var remaining = offset;
        for (var bounce = 0; bounce < 4 && remaining.LengthSquared() > 1e-12f; bounce++)
        {
            var target = position + remaining;
            if (!Raycast(position, triangle, target, out var end, out var normal, out triangle))
            {
                position = end;
                break;
            }
            // Keep what is left of the move along the wall, and stay a hair inside it.
            var rest = target - end;
            remaining = rest - normal * Vector2.Dot(rest, normal);
            position = end + normal * WallClearance;
        }
        if (!Contains(triangle, position)) triangle = Locate(position, out position);
        return position;
    }

    internal static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
