/*
 * Buckets a mesh's triangles by square cell, so NavMeshData tests only those near a point when it
 * looks for the triangle there. The constructor sets the bounds and cell counts first, because
 * CellsOf reads them through ColumnOf and RowOf, then fills the lists. Queries turn a point into a
 * column and row and pass them to TrianglesIn.
 */
using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>A uniform grid over a mesh's bounds; each cell lists the triangles whose bounds overlap it.</summary>
internal sealed class NavMeshGrid
{
    private readonly int[] cellStart;
    private readonly int[] cellTriangles;

    public NavMeshGrid(Vector2[] vertices, int[] corners, float cellSize)
    {
        CellSize = cellSize;
        if (vertices.Length > 0)
        {
            Min = new Vector2(float.MaxValue);
            Max = new Vector2(float.MinValue);
            foreach (var v in vertices)
            {
                Min = Vector2.Min(Min, v);
                Max = Vector2.Max(Max, v);
            }
        }
        // With no vertices Min and Max stay zero, and one cell remains so the clamps have a valid
        // range.
        Columns = Math.Max(1, (int)MathF.Ceiling((Max.X - Min.X) / cellSize));
        Rows = Math.Max(1, (int)MathF.Ceiling((Max.Y - Min.Y) / cellSize));

        // Two passes: count per cell, then fill a flat array (offsets in cellStart).
        var triangleCount = corners.Length / 3;
        cellStart = new int[Columns * Rows + 1];
        for (var t = 0; t < triangleCount; t++)
            foreach (var cell in CellsOf(vertices, corners, t)) cellStart[cell + 1]++;
        // The running sum turns counts into offsets: 0, 2, 0, 3 becomes 0, 2, 2, 5, so cell 2 owns
        // entries 2 to 4.
        for (var i = 1; i < cellStart.Length; i++) cellStart[i] += cellStart[i - 1];
        cellTriangles = new int[cellStart[^1]];
        // Write cursors advance in a copy, as TrianglesIn needs the starts intact.
        var fill = (int[])cellStart.Clone();
        for (var t = 0; t < triangleCount; t++)
            foreach (var cell in CellsOf(vertices, corners, t)) cellTriangles[fill[cell]++] = t;
    }

    public float CellSize { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public int Columns { get; }
    public int Rows { get; }

    public ReadOnlySpan<int> TrianglesIn(int column, int row)
    {
        var cell = row * Columns + column;
        return cellTriangles.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);
    }

    /// <summary>
    /// At width 4 and cell size 2, the far border gives index 2 of 2 columns, so it is clamped to
    /// 1.
    /// </summary>
    public int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - Min.X) / CellSize), 0, Columns - 1);
    public int RowOf(float z) => Math.Clamp((int)MathF.Floor((z - Min.Y) / CellSize), 0, Rows - 1);

    /// <summary>Squared distance from a point to a cell's rectangle.</summary>
    public float DistanceSquaredToCell(Vector2 p, int column, int row)
    {
        var cellMin = Min + new Vector2(column, row) * CellSize;
        var cellMax = cellMin + new Vector2(CellSize);
        var d = Vector2.Max(Vector2.Max(cellMin - p, p - cellMax), Vector2.Zero);
        return d.LengthSquared();
    }

    /// <summary>
    /// Goes by bounding box, so a triangle can appear in several cells, even ones it doesn't touch;
    /// TryFindNearest skips the repeats by stamp.
    /// </summary>
    private IEnumerable<int> CellsOf(Vector2[] vertices, int[] corners, int t)
    {
        Vector2 a = vertices[corners[t * 3]], b = vertices[corners[t * 3 + 1]], c = vertices[corners[t * 3 + 2]];
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        for (var r = RowOf(min.Y); r <= RowOf(max.Y); r++)
            for (var col = ColumnOf(min.X); col <= ColumnOf(max.X); col++)
                yield return r * Columns + col;
    }
}
