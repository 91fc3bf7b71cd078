using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// A* over a mesh's triangles (through the points where the straight way crosses their edges), then the
/// funnel over the shared edges to pull the path tight. It runs on the unrefined triangulation, whose corners
/// all lie on the outline: there the channel between two triangles is fixed by which way round each obstacle
/// it goes, and the funnel gives the shortest path for that choice. All buffers are sized to the mesh once,
/// so a query allocates nothing.
/// </summary>
internal sealed class NavMeshPathfinder
{
    private const float SameTolerance = 1e-6f;

    private readonly NavMeshData mesh;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly Vector2[] entry;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private readonly int[] heapNodes;
    private readonly float[] heapKeys;
    private readonly int[] channel;
    private readonly Vector2[] portalLeft;
    private readonly Vector2[] portalRight;
    private int heapCount;
    private int stamp;

    public NavMeshPathfinder(NavMeshData mesh)
    {
        this.mesh = mesh;
        var count = mesh.TriangleCount;
        cost = new float[count];
        parent = new int[count];
        entry = new Vector2[count];
        seenStamp = new int[count];
        closedStamp = new int[count];
        // Each triangle can be pushed once per improvement, at most once per edge.
        heapNodes = new int[count * 3 + 1];
        heapKeys = new float[count * 3 + 1];
        channel = new int[count];
        portalLeft = new Vector2[count + 1];
        portalRight = new Vector2[count + 1];
    }

    /// <summary>Finds the path from a point of triangle <paramref name="startTriangle"/> to one of <paramref name="endTriangle"/> and writes its corners.</summary>
    public NavMeshPathStatus FindPath(Vector2 from, int startTriangle, Vector2 to, int endTriangle, NavMeshPath path)
    {
        var reached = Search(from, startTriangle, to, endTriangle);
        var status = NavMeshPathStatus.Complete;
        if (reached != endTriangle)
        {
            to = mesh.ClosestPointOnTriangle(reached, to);
            status = NavMeshPathStatus.Partial;
        }
        var length = 0;
        for (var t = reached; t >= 0; t = parent[t]) length++;
        for (int t = reached, i = length - 1; t >= 0; t = parent[t], i--) channel[i] = t;
        Funnel(from, to, length, path);
        path.Status = status;
        return status;
    }

    /// <summary>Returns the end triangle, or when it cannot be reached the reached triangle nearest to the end point.</summary>
    private int Search(Vector2 from, int start, Vector2 to, int end)
    {
        stamp++;
        heapCount = 0;
        Visit(start, -1, 0f, from);
        Push(start, Vector2.Distance(from, to));
        var nearest = start;
        var nearestDistance = float.PositiveInfinity;
        while (heapCount > 0)
        {
            var t = Pop();
            if (closedStamp[t] == stamp) continue;
            closedStamp[t] = stamp;
            if (t == end) return end;
            var remaining = Vector2.Distance(entry[t], to);
            if (remaining < nearestDistance) { nearestDistance = remaining; nearest = t; }
            for (var e = 0; e < 3; e++)
            {
                var next = mesh.Neighbours[t * 3 + e];
                if (next < 0 || closedStamp[next] == stamp) continue;
                var (a, b) = mesh.Edge(t, e);
                var crossing = next == end ? to : CrossingPoint(entry[t], to, a, b);
                var nextCost = cost[t] + Vector2.Distance(entry[t], crossing);
                if (seenStamp[next] == stamp && nextCost >= cost[next]) continue;
                Visit(next, t, nextCost, crossing);
                Push(next, nextCost + Vector2.Distance(crossing, to));
            }
        }
        return nearest;
    }

    /// <summary>
    /// Where the way from <paramref name="from"/> toward <paramref name="to"/> crosses the edge ab, kept off its
    /// ends; this makes the search's costs close to true distances, so it picks channels along straight lines.
    /// </summary>
    private static Vector2 CrossingPoint(Vector2 from, Vector2 to, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var way = to - from;
        var denominator = Cross(way, edge);
        // Cross(way, a + edge·s − from) = 0 gives s; off the edge, take the nearer end (inset a little).
        var s = MathF.Abs(denominator) > 1e-12f ? Cross(way, from - a) / denominator : 0.5f;
        return a + edge * Math.Clamp(float.IsFinite(s) ? s : 0.5f, 0.1f, 0.9f);
    }

    private void Visit(int t, int from, float pathCost, Vector2 at)
    {
        seenStamp[t] = stamp;
        parent[t] = from;
        cost[t] = pathCost;
        entry[t] = at;
    }

    // Portals are the shared edges seen in the direction of travel; the funnel keeps the tightest left and
    // right bounds and emits a corner whenever one bound crosses the other.
    private void Funnel(Vector2 from, Vector2 to, int length, NavMeshPath path)
    {
        var portals = 0;
        SetPortal(portals++, from, from);
        for (var i = 0; i + 1 < length; i++)
        {
            var (left, right) = SharedEdge(channel[i], channel[i + 1]);
            SetPortal(portals++, mesh.Vertices[left], mesh.Vertices[right]);
        }
        SetPortal(portals++, to, to);

        path.Clear();
        path.Add(mesh.ToWorld(from));
        Vector2 apex = from, funnelLeft = from, funnelRight = from;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < portals; i++)
        {
            Vector2 left = portalLeft[i], right = portalRight[i];

            if (Cross(funnelRight - apex, right - apex) >= 0f)
            {
                if (Same(apex, funnelRight) || Cross(funnelLeft - apex, right - apex) < 0f)
                {
                    funnelRight = right;
                    rightIndex = i;
                }
                else
                {
                    apex = funnelLeft;
                    apexIndex = leftIndex;
                    AddCorner(path, apex);
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(funnelLeft - apex, left - apex) <= 0f)
            {
                if (Same(apex, funnelLeft) || Cross(funnelRight - apex, left - apex) > 0f)
                {
                    funnelLeft = left;
                    leftIndex = i;
                }
                else
                {
                    apex = funnelRight;
                    apexIndex = rightIndex;
                    AddCorner(path, apex);
                    funnelLeft = funnelRight = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(path, to);
    }

    private void SetPortal(int index, Vector2 left, Vector2 right)
    {
        portalLeft[index] = left;
        portalRight[index] = right;
    }

    private void AddCorner(NavMeshPath path, Vector2 corner)
    {
        var world = mesh.ToWorld(corner);
        if (path.CornerCount > 0 && Vector3.DistanceSquared(path[path.CornerCount - 1], world) < SameTolerance) return;
        path.Add(world);
    }

    /// <summary>The vertices of the edge from <paramref name="t"/> into <paramref name="next"/>, as (left, right) seen when walking across it.</summary>
    private (int Left, int Right) SharedEdge(int t, int next)
    {
        for (var e = 0; e < 3; e++)
            if (mesh.Neighbours[t * 3 + e] == next) return (mesh.Corners[t * 3 + (e + 1) % 3], mesh.Corners[t * 3 + e]);
        throw new InvalidOperationException("Triangles on a path must be neighbours.");
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameTolerance;

    private void Push(int node, float key)
    {
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKeys[up] <= key) break;
            heapNodes[i] = heapNodes[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }
        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = heapNodes[0];
        var lastNode = heapNodes[--heapCount];
        var lastKey = heapKeys[heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            heapNodes[i] = heapNodes[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        heapNodes[i] = lastNode;
        heapKeys[i] = lastKey;
        return top;
    }
}
