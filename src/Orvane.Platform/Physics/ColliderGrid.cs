using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvane.Platform.Physics;

/// <summary>
/// The world's colliders filed under the cubes of a uniform grid that their exact boxes overlap. Contacts search it for
/// what a moved collider may touch, and queries for triggers: at a steady crowding a search costs the same however
/// large the world grows, where a tree's cost grows with its depth. A collider wider than a few cells is kept on a
/// short list every search looks at instead. What a search reads (boxes, layers, kinds) sits in arrays of its own
/// rather than in the colliders, so a search touches little memory. Cells and arrays are kept once grown, so a match
/// that has filled its arena files and unfiles colliders without allocating.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 4f;
    /// <summary>A collider overlapping more cells than this is not filed under each but looked at by every search.</summary>
    private const int MostCellsFiled = 27;
    /// <summary>Cell coordinates stay within 21 bits each, so three pack into a key.</summary>
    private const int CoordinateLimit = (1 << 20) - 1;

    // Per collider, by its grid slot.
    private Collider?[] owners = new Collider?[256];
    private JBoundingBox[] boxes = new JBoundingBox[256];
    private uint[] layerBits = new uint[256];
    private bool[] triggers = new bool[256];
    private int[] stamps = new int[256];
    private readonly Stack<int> freeSlots = new();
    private int slotCount;

    // Per cell, by its index: the slots filed there.
    private readonly Dictionary<long, int> cellIndex = new(1024);
    private int[][] cellSlots = new int[256][];
    private int[] cellCounts = new int[256];

    private readonly List<int> wide = new();
    /// <summary>The cells ever made, so a ray walks only where colliders have been.</summary>
    private CellRange occupied;
    private int stamp;

    public void Add(Collider collider, uint layerBit)
    {
        if (collider.GridSlot >= 0) return;
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        collider.GridSlot = slot;
        owners[slot] = collider;
        boxes[slot] = collider.Box;
        layerBits[slot] = layerBit;
        triggers[slot] = collider.RegisteredAsTrigger;
        collider.Cells = RangeOf(collider.Box);
        File(collider);
    }

    public void Remove(Collider collider)
    {
        var slot = collider.GridSlot;
        if (slot < 0) return;
        Unfile(collider);
        owners[slot] = null;
        freeSlots.Push(slot);
        collider.GridSlot = -1;
    }

    /// <summary>Takes the collider's new box; it is filed again only when the box covers other cells.</summary>
    public void Move(Collider collider)
    {
        var slot = collider.GridSlot;
        if (slot < 0) return;
        boxes[slot] = collider.Box;
        var range = RangeOf(collider.Box);
        if (range == collider.Cells) return;
        if (collider.FiledWide && range.CellCount > MostCellsFiled)
        {
            collider.Cells = range;
            return;
        }
        Unfile(collider);
        collider.Cells = range;
        File(collider);
    }

    /// <summary>Notes the collider's layer, which searches filter on; the world does so at every sync.</summary>
    public void SetLayer(Collider collider, uint layerBit)
    {
        if (collider.GridSlot >= 0) layerBits[collider.GridSlot] = layerBit;
    }

    /// <summary>
    /// Adds each collider whose box meets <paramref name="box"/> once, other than <paramref name="except"/>: those on
    /// <paramref name="layers"/>, and of them only triggers when <paramref name="triggersOnly"/>.
    /// </summary>
    public void Query(in JBoundingBox box, List<Collider> results, uint layers, bool triggersOnly, Collider? except = null)
    {
        var mark = ++stamp;
        if (except is not null && except.GridSlot >= 0) stamps[except.GridSlot] = mark;
        foreach (var slot in wide) Take(slot, box, layers, triggersOnly, mark, results);
        var range = RangeOf(box);
        if (range.CellCount > cellIndex.Count)
        {
            // A box over more cells than there are: looking at every cell is cheaper than looking each one up.
            for (var cell = 0; cell < cellIndex.Count; cell++) TakeCell(cell, box, layers, triggersOnly, mark, results);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    if (cellIndex.TryGetValue(Key(x, y, z), out var cell)) TakeCell(cell, box, layers, triggersOnly, mark, results);
    }

    /// <summary>
    /// As <see cref="Query"/> for the collider's own box, as last filed: a collider within one cell is searched without
    /// looking its cell up.
    /// </summary>
    public void QueryAround(Collider collider, List<Collider> results, uint layers, bool triggersOnly)
    {
        if (collider.GridSlot < 0 || collider.FiledWide)
        {
            Query(collider.Box, results, layers, triggersOnly, collider);
            return;
        }
        var mark = ++stamp;
        stamps[collider.GridSlot] = mark;
        var box = collider.Box;
        foreach (var slot in wide) Take(slot, box, layers, triggersOnly, mark, results);
        if (collider.OnlyCell >= 0)
        {
            TakeCell(collider.OnlyCell, box, layers, triggersOnly, mark, results);
            return;
        }
        var range = collider.Cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    if (cellIndex.TryGetValue(Key(x, y, z), out var cell)) TakeCell(cell, box, layers, triggersOnly, mark, results);
    }

    /// <summary>
    /// The nearest trigger the ray hits within <paramref name="reach"/> among those <paramref name="accepts"/> takes, hit
    /// from outside (a ray starting inside a shape does not hit it). It walks the cells along the ray in order and stops
    /// once the cells left lie beyond the nearest hit.
    /// </summary>
    public bool RayCastTriggers(Vector3 origin, Vector3 unit, float reach, Func<Collider, bool> accepts,
        out Collider? hit, out Vector3 normal, out float distance)
    {
        var mark = ++stamp;
        hit = null;
        normal = default;
        distance = reach;
        foreach (var slot in wide) TryRay(slot, origin, unit, accepts, mark, ref hit, ref normal, ref distance);
        if (cellIndex.Count == 0 || !EnterOccupied(origin, unit, distance, out var start, out var end)) return hit is not null;

        // Rounding may put the entry point a hair outside the occupied cells.
        var position = origin + unit * start;
        var x = Math.Clamp(Coordinate(position.X), occupied.MinX, occupied.MaxX);
        var y = Math.Clamp(Coordinate(position.Y), occupied.MinY, occupied.MaxY);
        var z = Math.Clamp(Coordinate(position.Z), occupied.MinZ, occupied.MaxZ);
        var (stepX, stepY, stepZ) = (Math.Sign(unit.X), Math.Sign(unit.Y), Math.Sign(unit.Z));
        var delta = new Vector3(Crossing(unit.X), Crossing(unit.Y), Crossing(unit.Z));
        var next = new Vector3(NextBoundary(origin.X, unit.X, x), NextBoundary(origin.Y, unit.Y, y), NextBoundary(origin.Z, unit.Z, z));
        var entered = start;
        while (occupied.Contains(x, y, z) && entered <= MathF.Min(end, distance))
        {
            if (cellIndex.TryGetValue(Key(x, y, z), out var cell))
            {
                var slots = cellSlots[cell];
                for (var i = 0; i < cellCounts[cell]; i++) TryRay(slots[i], origin, unit, accepts, mark, ref hit, ref normal, ref distance);
            }
            if (next.X <= next.Y && next.X <= next.Z) { entered = next.X; next.X += delta.X; x += stepX; }
            else if (next.Y <= next.Z) { entered = next.Y; next.Y += delta.Y; y += stepY; }
            else { entered = next.Z; next.Z += delta.Z; z += stepZ; }
        }
        return hit is not null;
    }

    private void TakeCell(int cell, in JBoundingBox box, uint layers, bool triggersOnly, int mark, List<Collider> results)
    {
        var slots = cellSlots[cell];
        var count = cellCounts[cell];
        for (var i = 0; i < count; i++) Take(slots[i], box, layers, triggersOnly, mark, results);
    }

    private void Take(int slot, in JBoundingBox box, uint layers, bool triggersOnly, int mark, List<Collider> results)
    {
        if (stamps[slot] == mark) return;
        stamps[slot] = mark;
        if ((layerBits[slot] & layers) == 0 || (triggersOnly && !triggers[slot]) || JBoundingBox.Disjoint(boxes[slot], box)) return;
        results.Add(owners[slot]!);
    }

    private void TryRay(int slot, Vector3 origin, Vector3 unit, Func<Collider, bool> accepts, int mark,
        ref Collider? hit, ref Vector3 normal, ref float distance)
    {
        if (stamps[slot] == mark) return;
        stamps[slot] = mark;
        var collider = owners[slot]!;
        if (!triggers[slot] || !accepts(collider)) return;
        collider.GetPose(out var position, out var orientation);
        if (!NarrowPhase.RayCast(collider.Shape!, orientation, position, origin, unit, out var lambda, out var hitNormal)) return;
        if (!(lambda > 0f) || lambda >= distance) return;
        hit = collider;
        normal = hitNormal;
        distance = lambda;
    }

    private int NewSlot()
    {
        if (slotCount == owners.Length)
        {
            var size = owners.Length * 2;
            Array.Resize(ref owners, size);
            Array.Resize(ref boxes, size);
            Array.Resize(ref layerBits, size);
            Array.Resize(ref triggers, size);
            Array.Resize(ref stamps, size);
        }
        return slotCount++;
    }

    private void File(Collider collider)
    {
        var slot = collider.GridSlot;
        var range = collider.Cells;
        collider.FiledWide = range.CellCount > MostCellsFiled;
        collider.OnlyCell = -1;
        if (collider.FiledWide)
        {
            wide.Add(slot);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var cell = CellAt(x, y, z);
                    ref var slots = ref cellSlots[cell];
                    if (cellCounts[cell] == slots.Length) Array.Resize(ref slots, slots.Length * 2);
                    slots[cellCounts[cell]++] = slot;
                    if (range.CellCount == 1) collider.OnlyCell = cell;
                }
    }

    private void Unfile(Collider collider)
    {
        var slot = collider.GridSlot;
        if (collider.FiledWide)
        {
            wide.Remove(slot);
            return;
        }
        var range = collider.Cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cellIndex.TryGetValue(Key(x, y, z), out var cell)) continue;
                    // Order within a cell means nothing, so the last entry fills the gap.
                    var slots = cellSlots[cell];
                    var count = cellCounts[cell];
                    var at = Array.IndexOf(slots, slot, 0, count);
                    if (at < 0) continue;
                    slots[at] = slots[count - 1];
                    cellCounts[cell] = count - 1;
                }
    }

    private int CellAt(int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (cellIndex.TryGetValue(key, out var cell)) return cell;
        cell = cellIndex.Count;
        if (cell == cellSlots.Length)
        {
            Array.Resize(ref cellSlots, cell * 2);
            Array.Resize(ref cellCounts, cell * 2);
        }
        // Room for the crowd a busy cell holds, so cells seldom grow mid-match.
        cellSlots[cell] = new int[32];
        cellIndex.Add(key, cell);
        occupied = cell == 0
            ? new CellRange(x, y, z, x, y, z)
            : new CellRange(Math.Min(occupied.MinX, x), Math.Min(occupied.MinY, y), Math.Min(occupied.MinZ, z),
                Math.Max(occupied.MaxX, x), Math.Max(occupied.MaxY, y), Math.Max(occupied.MaxZ, z));
        return cell;
    }

    /// <summary>Where along the ray it is inside the occupied cells, clipped to [0, reach]; false when never.</summary>
    private bool EnterOccupied(Vector3 origin, Vector3 unit, float reach, out float start, out float end)
    {
        var min = new Vector3(occupied.MinX, occupied.MinY, occupied.MinZ) * CellSize;
        var max = new Vector3(occupied.MaxX + 1, occupied.MaxY + 1, occupied.MaxZ + 1) * CellSize;
        start = 0f;
        end = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = unit[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var near = (min[axis] - o) / d;
            var far = (max[axis] - o) / d;
            if (near > far) (near, far) = (far, near);
            start = MathF.Max(start, near);
            end = MathF.Min(end, far);
            if (start > end) return false;
        }
        return true;
    }

    private static float Crossing(float direction) => MathF.Abs(direction) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(direction);

    /// <summary>The distance along the ray at which it leaves cell <paramref name="cell"/> on this axis.</summary>
    private static float NextBoundary(float origin, float direction, int cell)
    {
        if (MathF.Abs(direction) < 1e-12f) return float.PositiveInfinity;
        var boundary = (direction > 0f ? cell + 1 : cell) * CellSize;
        return (boundary - origin) / direction;
    }

    private static CellRange RangeOf(in JBoundingBox box) => new(
        Coordinate(box.Min.X), Coordinate(box.Min.Y), Coordinate(box.Min.Z),
        Coordinate(box.Max.X), Coordinate(box.Max.Y), Coordinate(box.Max.Z));

    /// <summary>The cell along one axis; far-off and broken coordinates (NaN) land in the outermost cells.</summary>
    private static int Coordinate(float value)
    {
        var cell = MathF.Floor(value / CellSize);
        return cell >= CoordinateLimit ? CoordinateLimit : cell > -CoordinateLimit ? (int)cell : -CoordinateLimit;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
