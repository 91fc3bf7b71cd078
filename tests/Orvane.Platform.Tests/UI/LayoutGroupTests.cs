/*
 * Checks where vertical, horizontal and grid layout groups place their children, and how a group
 * sizes itself to its content. Each test builds a small tree under a canvas, sets the group's
 * options and runs UpdateLayout before it reads any rectangle. Expected values are plain sums of
 * padding, spacing and child sizes, with y growing downwards.
 */
using System.Numerics;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void VerticalLayout_StacksChildrenWithPaddingAndSpacing_AndFitsItsHeight()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = ui.Element("List", canvas, 10f, 20f, 300f, 0f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new UiPadding(5f);
        layout.Spacing = 4f;
        layout.StretchChildren = true;
        layout.FitHeight = true;
        var items = Enumerable.Range(0, 3).Select(i => ui.Element($"Item {i}", list, 0f, 0f, 50f, 30f)).ToArray();
        // An inactive child takes neither height nor spacing. The third item therefore sits at 20
        // + 5 + 30 + 4 = 59, directly after the first, and the list's height counts two items and
        // one gap.
        items[1].SceneObject.SetActive(false);

        ui.Ui.UpdateLayout();

        Assert.Equal(new UiRect(10f, 20f, 300f, 5f + 30f + 4f + 30f + 5f), list.Rect);
        Assert.Equal(new UiRect(15f, 25f, 290f, 30f), items[0].Rect);
        Assert.Equal(new UiRect(15f, 59f, 290f, 30f), items[2].Rect);
    }

    [Fact]
    public void HorizontalLayout_GivesLeftoverSpaceToFlexibleChildren()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var row = ui.Element("Row", canvas, 0f, 0f, 400f, 50f);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        var fixedItem = ui.Element("Fixed", row, 0f, 0f, 100f, 50f);
        var flexible = ui.Element("Flexible", row, 0f, 0f, 0f, 50f);
        // The flexible child starts with zero width and receives what is left: 400 - 100 - 10 =
        // 290, beginning at 110.
        flexible.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;

        ui.Ui.UpdateLayout();

        Assert.Equal(new UiRect(0f, 0f, 100f, 50f), fixedItem.Rect);
        Assert.Equal(new UiRect(110f, 0f, 290f, 50f), flexible.Rect);
    }

    [Fact]
    public void HorizontalLayout_CentresChildrenByAlignment()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var row = ui.Element("Row", canvas, 0f, 0f, 300f, 100f);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.MiddleCenter;
        var item = ui.Element("Item", row, 0f, 0f, 100f, 40f);

        ui.Ui.UpdateLayout();

        // The free space is halved on each axis: (300 - 100) / 2 = 100 and (100 - 40) / 2 = 30.
        Assert.Equal(new UiRect(100f, 30f, 100f, 40f), item.Rect);
    }

    /// <summary>
    /// With columns at 0 the count follows from the width: three cells need 320 of 330, a fourth
    /// would need 430. Seven cells then fill three rows, 3 * 70 + 2 * 10 = 230 high; four cells in
    /// two columns give 2 * 70 + 10 = 150.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 3, 230f)]  // 330 wide fits three 100-wide cells with 10 spacing
    [InlineData(2, 4, 2, 150f)]
    public void GridLayout_FillsRowsByColumnCount(int columns, int count, int expectedColumns, float expectedHeight)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var grid = ui.Element("Grid", canvas, 0f, 0f, 330f, 0f);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 70f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.Columns = columns;
        layout.FitHeight = true;
        var cells = Enumerable.Range(0, count).Select(i => ui.Element($"Cell {i}", grid, 0f, 0f, 1f, 1f)).ToArray();

        ui.Ui.UpdateLayout();

        Assert.Equal(expectedHeight, grid.Rect.Height);
        Assert.Equal(new Vector2(110f, 0f), cells[1].Rect.Position);
        // The cell at index expectedColumns is the first of the second row, so its position proves
        // where the row wrapped.
        Assert.Equal(new Vector2(0f, 80f), cells[expectedColumns].Rect.Position);
        Assert.Equal(new Vector2(100f, 70f), cells[^1].Rect.Size);
    }
}
