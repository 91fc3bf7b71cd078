/*
 * Places same-sized cells in rows and reports the size they need. ContentSize and Arrange both
 * take their columns from ColumnCount, so measured and placed rows agree only while the
 * rectangle's width, padding and settings stay the same between the two calls.
 */
using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>Children in cells of one size, row by row from the top-left; a fixed column count, or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    /// <summary>0 fits as many columns as the width allows.</summary>
    public int Columns { get; set; }

    public int ColumnCount(RectTransform self)
    {
        if (Columns > 0) return Columns;
        var inner = self.Rect.Width - Padding.Horizontal;
        // One spacing is added to the width because the last column has none after it: 320 wide
        // with 100 cells and 10 spacing gives 330 / 110 = 3.
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    public override Vector2 ContentSize(RectTransform self)
    {
        var count = LayoutChildren(self).Count;
        // With no children this still counts one column, so the width includes one cell while the
        // height is padding alone.
        var columns = Math.Min(ColumnCount(self), Math.Max(1, count));
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return new Vector2(
            Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    public override void Arrange(RectTransform self)
    {
        var children = LayoutChildren(self);
        if (children.Count == 0) return;
        var columns = ColumnCount(self);
        var usedColumns = Math.Min(columns, children.Count);
        // Rounds up, so a partly filled last row counts: 7 children in 3 columns make 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var inner = self.Rect.Inset(Padding.Left, Padding.Top, Padding.Right, Padding.Bottom);
        // A block larger than the inner area gets no alignment shift and overflows from the
        // padding edge.
        var startX = Padding.Left + MathF.Max(0f, inner.Width - blockWidth) * ChildAlignment.HorizontalFactor();
        var startY = Padding.Top + MathF.Max(0f, inner.Height - blockHeight) * ChildAlignment.VerticalFactor();
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var position = new Vector2(startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y));
            SetChildRect(children[i], position, CellSize);
        }
    }
}
