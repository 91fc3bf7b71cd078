/*
 * Refines a triangle mesh held in flat lists: slot t * 3 + e of corners starts edge e, and the
 * same slot of neighbours names the triangle across it, or -1 on the boundary. The constructor
 * welds the input, links neighbours and runs a first round of flips. Splitting and inserting then
 * rewrite one triangle in place, append the rest, repair the outside links and push the edges
 * opposite the new vertex for Legalize. Triangles are not removed, so an index stays valid though
 * its corners may change.
 */
namespace Orvane.Platform.Navigation;

/// <summary>
/// A mutable constrained triangulation that gets finer: boundary edges are split and interior points added,
/// with Delaunay edge flips after each insertion. Boundary edges (no neighbour) are never flipped, so the
/// outline stays exact. Triangles are counter-clockwise in (x, z); edge i runs from corner i to corner i + 1.
/// </summary>
internal sealed class TriangulationRefiner
{
    /// <summary>
    /// Compared with Cross, so it bounds twice a triangle's area, not a length.
    /// </summary>
    private const double Epsilon = 1e-9;

    private readonly List<(double X, double Y)> vertices = new();
    private readonly List<int> corners = new();
    private readonly List<int> neighbours = new();
    /// <summary>
    /// Entries name a slot, not a vertex pair; the edge is read from the slot when popped. Legalize
    /// empties the stack before it returns.
    /// </summary>
    private readonly Stack<(int Triangle, int Edge)> toLegalize = new();
    private int lastFound;

    public int VertexCount => vertices.Count;
    public int TriangleCount => corners.Count / 3;
    public IReadOnlyList<(double X, double Y)> Vertices => vertices;
    public IReadOnlyList<int> Corners => corners;
    public IReadOnlyList<int> Neighbours => neighbours;

    /// <summary>Builds from triangles given as corner coordinates; corners that coincide are welded.</summary>
    public TriangulationRefiner(IEnumerable<(double X, double Y)[]> triangles, double weldTolerance)
    {
        var welded = new Dictionary<(long, long), int>();
        var scale = 1.0 / weldTolerance;
        int Weld((double X, double Y) p)
        {
            // Points that round to the same grid cell share a vertex, and the first keeps its
            // coordinates: with a tolerance of 0.01, x values 0.996 and 1.004 both round to 100.
            var key = ((long)Math.Round(p.X * scale), (long)Math.Round(p.Y * scale));
            if (welded.TryGetValue(key, out var index)) return index;
            index = vertices.Count;
            vertices.Add(p);
            welded[key] = index;
            return index;
        }

        foreach (var triangle in triangles)
        {
            int a = Weld(triangle[0]), b = Weld(triangle[1]), c = Weld(triangle[2]);
            if (a == b || b == c || c == a) continue;
            var area = Cross(vertices[a], vertices[b], vertices[c]);
            if (Math.Abs(area) < Epsilon) continue;
            // LinkNeighbours matches edges by opposite direction and InCircle needs
            // counter-clockwise corners, so a clockwise triangle is turned here.
            if (area < 0) (b, c) = (c, b);
            corners.Add(a); corners.Add(b); corners.Add(c);
            neighbours.Add(-1); neighbours.Add(-1); neighbours.Add(-1);
        }
        LinkNeighbours();
        for (var t = 0; t < TriangleCount; t++)
            for (var e = 0; e < 3; e++) toLegalize.Push((t, e));
        Legalize();
    }

    /// <summary>Splits boundary edges until none is longer than <paramref name="maxLength"/>.</summary>
    public void SplitBoundaryEdges(double maxLength)
    {
        var maxSquared = maxLength * maxLength;
        // Flips move boundary edges between triangle slots, so sweep until a pass splits nothing.
        for (var split = true; split;)
        {
            split = false;
            // TriangleCount is read again each round, so triangles appended by a split are visited
            // in the same pass. With a limit of 2, an edge of 5 becomes two of 2.5, then four of
            // 1.25.
            for (var t = 0; t < TriangleCount; t++)
            {
                for (var e = 0; e < 3; e++)
                {
                    if (neighbours[t * 3 + e] >= 0) continue;
                    var a = vertices[corners[t * 3 + e]];
                    var b = vertices[corners[t * 3 + (e + 1) % 3]];
                    if (DistanceSquared(a, b) <= maxSquared) continue;
                    SplitBoundaryEdge(t, e, ((a.X + b.X) * 0.5, (a.Y + b.Y) * 0.5));
                    split = true;
                    // The split gave slot t new corners, so the remaining edge numbers no longer
                    // mean the same edges.
                    break;
                }
            }
        }
    }

    /// <summary>Adds a point strictly inside the triangulation; returns false when it lies outside or on an edge.</summary>
    public bool TryInsertInterior((double X, double Y) p, double minBarycentric)
    {
        // The margin must be above zero to refuse points on an edge, because the test accepts
        // equality.
        var t = FindContaining(p, minBarycentric);
        if (t < 0) return false;
        InsertInside(t, p);
        return true;
    }

    /// <summary>
    /// Evaluated lazily over the live lists, so copy the result before splitting or inserting. Each
    /// edge runs with the mesh on its left.
    /// </summary>
    public IEnumerable<((double X, double Y) A, (double X, double Y) B)> BoundaryEdges()
    {
        for (var t = 0; t < TriangleCount; t++)
            for (var e = 0; e < 3; e++)
                if (neighbours[t * 3 + e] < 0)
                    yield return (vertices[corners[t * 3 + e]], vertices[corners[t * 3 + (e + 1) % 3]]);
    }

    private void LinkNeighbours()
    {
        var open = new Dictionary<(int, int), int>();
        for (var t = 0; t < TriangleCount; t++)
        {
            for (var e = 0; e < 3; e++)
            {
                int a = corners[t * 3 + e], b = corners[t * 3 + (e + 1) % 3];
                // A counter-clockwise neighbour runs the shared edge the other way, so the match
                // is looked up as (b, a). Edges left in open keep their -1 and form the boundary.
                if (open.Remove((b, a), out var slot))
                {
                    neighbours[t * 3 + e] = slot / 3;
                    neighbours[slot] = t;
                }
                else open[(a, b)] = t * 3 + e;
            }
        }
    }

    private int AddVertex((double X, double Y) p)
    {
        vertices.Add(p);
        return vertices.Count - 1;
    }

    private int AddTriangle(int a, int b, int c, int nab, int nbc, int nca)
    {
        corners.Add(a); corners.Add(b); corners.Add(c);
        neighbours.Add(nab); neighbours.Add(nbc); neighbours.Add(nca);
        return TriangleCount - 1;
    }

    private void SetTriangle(int t, int a, int b, int c, int nab, int nbc, int nca)
    {
        corners[t * 3] = a; corners[t * 3 + 1] = b; corners[t * 3 + 2] = c;
        neighbours[t * 3] = nab; neighbours[t * 3 + 1] = nbc; neighbours[t * 3 + 2] = nca;
    }

    /// <summary>
    /// After a rewrite the triangle outside still names the old owner of the shared edge; this
    /// redirects that one link. A boundary's -1 has nothing to redirect.
    /// </summary>
    private void Repoint(int triangle, int from, int to)
    {
        if (triangle < 0) return;
        for (var e = 0; e < 3; e++)
            if (neighbours[triangle * 3 + e] == from) { neighbours[triangle * 3 + e] = to; return; }
    }

    // The new point always ends up as corner 2, so edge 0 is the one opposite it.
    private void InsertInside(int t, (double X, double Y) p)
    {
        int a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
        int nab = neighbours[t * 3], nbc = neighbours[t * 3 + 1], nca = neighbours[t * 3 + 2];
        var v = AddVertex(p);
        // Both indices are fixed before the appends because the three triangles refer to each
        // other; the AddTriangle calls must keep this order.
        var t1 = TriangleCount;
        var t2 = t1 + 1;
        SetTriangle(t, a, b, v, nab, t1, t2);
        AddTriangle(b, c, v, nbc, t2, t);
        AddTriangle(c, a, v, nca, t, t1);
        Repoint(nbc, t, t1);
        Repoint(nca, t, t2);
        toLegalize.Push((t, 0));
        toLegalize.Push((t1, 0));
        toLegalize.Push((t2, 0));
        Legalize();
    }

    private void SplitBoundaryEdge(int t, int edge, (double X, double Y) p)
    {
        int a = corners[t * 3 + edge], b = corners[t * 3 + (edge + 1) % 3], c = corners[t * 3 + (edge + 2) % 3];
        int nbc = neighbours[t * 3 + (edge + 1) % 3], nca = neighbours[t * 3 + (edge + 2) % 3];
        var v = AddVertex(p);
        var t1 = TriangleCount;
        // The halves become (c, a, v) and (b, c, v): edge 0 of each is an old side opposite v, and
        // both parts of the split edge take -1.
        SetTriangle(t, c, a, v, nca, -1, t1);
        AddTriangle(b, c, v, nbc, t, -1);
        Repoint(nbc, t, t1);
        toLegalize.Push((t, 0));
        toLegalize.Push((t1, 0));
        Legalize();
    }

    private void Legalize()
    {
        while (toLegalize.Count > 0)
        {
            var (t, edge) = toLegalize.Pop();
            var u = neighbours[t * 3 + edge];
            if (u < 0) continue;
            int e0 = corners[t * 3 + edge], e1 = corners[t * 3 + (edge + 1) % 3], p = corners[t * 3 + (edge + 2) % 3];
            var back = EdgeTo(u, t);
            if (back < 0) continue;
            var d = corners[u * 3 + (back + 2) % 3];
            if (!InCircle(vertices[e0], vertices[e1], vertices[p], vertices[d])) continue;
            // Flip only when both new triangles keep their orientation.
            if (Cross(vertices[e0], vertices[d], vertices[p]) <= Epsilon || Cross(vertices[d], vertices[e1], vertices[p]) <= Epsilon) continue;

            var tNearE1 = neighbours[t * 3 + (edge + 1) % 3]; // across e1 → p
            var tNearE0 = neighbours[t * 3 + (edge + 2) % 3]; // across p → e0
            var uNearE0 = neighbours[u * 3 + (back + 1) % 3]; // across e0 → d
            var uNearE1 = neighbours[u * 3 + (back + 2) % 3]; // across d → e1
            SetTriangle(t, e0, d, p, uNearE0, u, tNearE0);
            SetTriangle(u, d, e1, p, uNearE1, tNearE1, t);
            // Two of the four outer edges changed owner, e0–d from u to t and e1–p from t to u;
            // the other two links still hold.
            Repoint(uNearE0, u, t);
            Repoint(tNearE1, t, u);
            toLegalize.Push((t, 0));
            toLegalize.Push((u, 0));
        }
    }

    private int EdgeTo(int triangle, int neighbour)
    {
        for (var e = 0; e < 3; e++)
            if (neighbours[triangle * 3 + e] == neighbour) return e;
        return -1;
    }

    private int FindContaining((double X, double Y) p, double minBarycentric)
    {
        // Walk from the last hit (inserted points are usually close together), then fall back to a scan.
        var t = lastFound < TriangleCount ? lastFound : 0;
        for (var steps = 0; steps < TriangleCount && t >= 0; steps++)
        {
            var next = -1;
            for (var e = 0; e < 3; e++)
            {
                var a = vertices[corners[t * 3 + e]];
                var b = vertices[corners[t * 3 + (e + 1) % 3]];
                if (Cross(a, b, p) < 0) { next = neighbours[t * 3 + e]; break; }
            }
            if (next < 0 && IsInsideWithMargin(t, p, minBarycentric)) return lastFound = t;
            // Leaving through a boundary does not prove p is outside, since the outline may be
            // concave or have holes, so the scan decides. A point too near an edge also gets here.
            if (next < 0) break;
            t = next;
        }
        for (t = 0; t < TriangleCount; t++)
            if (IsInsideWithMargin(t, p, minBarycentric)) return lastFound = t;
        return -1;
    }

    private bool IsInsideWithMargin(int t, (double X, double Y) p, double minBarycentric)
    {
        var a = vertices[corners[t * 3]];
        var b = vertices[corners[t * 3 + 1]];
        var c = vertices[corners[t * 3 + 2]];
        // Each ratio is one corner's weight and the three sum to 1. In (0,0), (1,0), (0,1) the
        // point (0.2, 0.05) has weights 0.75, 0.2 and 0.05, so it fails a margin of 0.1.
        var area = Cross(a, b, c);
        return Cross(b, c, p) / area >= minBarycentric
            && Cross(c, a, p) / area >= minBarycentric
            && Cross(a, b, p) / area >= minBarycentric;
    }

    /// <summary>
    /// Twice the signed area of abc, positive when c lies left of a → b: (0,0), (1,0), (0,1) gives
    /// 1.
    /// </summary>
    private static double Cross((double X, double Y) a, (double X, double Y) b, (double X, double Y) c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static double DistanceSquared((double X, double Y) a, (double X, double Y) b) =>
        (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);

    /// <summary>True when d lies strictly inside the circumcircle of the counter-clockwise triangle abc.</summary>
    private static bool InCircle((double X, double Y) a, (double X, double Y) b, (double X, double Y) c, (double X, double Y) d)
    {
        double adx = a.X - d.X, ady = a.Y - d.Y;
        double bdx = b.X - d.X, bdy = b.Y - d.Y;
        double cdx = c.X - d.X, cdy = c.Y - d.Y;
        var det = (adx * adx + ady * ady) * (bdx * cdy - cdx * bdy)
                - (bdx * bdx + bdy * bdy) * (adx * cdy - cdx * ady)
                + (cdx * cdx + cdy * cdy) * (adx * bdy - bdx * ady);
        // Four corners on one circle, such as a square's, give about 0 and must not flip, or the
        // two diagonals could replace each other endlessly.
        return det > 1e-12;
    }
}
