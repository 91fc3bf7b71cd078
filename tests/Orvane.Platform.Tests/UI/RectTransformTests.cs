/*
 * Checks how anchors, pivot, position and size become a rectangle, and how canvas scale, local
 * scale and the safe area alter it on screen. The first test calls ComputeRect directly with a
 * parent rectangle; the others build a canvas and need UpdateLayout before ScreenRect is read. All
 * coordinates have y growing downwards.
 */
using System.Numerics;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, so stretching over 200 with -20 gives 180. The pivot
    /// point of the rectangle lands on the anchor point plus anchoredPosition. In the last case
    /// that is y = 100 - 4 = 96 for the bottom edge, and a height of 30 puts the top at 66.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect inside a 200×100 parent at (0,0)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(20f, 10f), new UiRect(90f, 45f, 20f, 10f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 7f), new(20f, 10f), new UiRect(5f, 7f, 20f, 10f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-5f, -5f), new(20f, 10f), new UiRect(175f, 85f, 20f, 10f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -10f), new UiRect(10f, 5f, 180f, 90f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -4f), new(0f, 30f), new UiRect(0f, 66f, 200f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ComputeRect_PlacesByAnchorsPivotAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var ui = new UiFixture();
        var rect = ui.Host.CreateObject().AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        Assert.Equal(expected, rect.ComputeRect(new UiRect(0f, 0f, 200f, 100f)));
    }

    /// <summary>
    /// A 1280 by 720 screen gives scale 1. The sizes share one aspect ratio, so width and height
    /// agree on the factor.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(2560f, 1440f, 2f)]
    [InlineData(640f, 360f, 0.5f)]
    public void Canvas_ScalesReferenceResolutionToScreen(float width, float height, float expectedScale)
    {
        using var ui = new UiFixture();
        ui.Ui.Screen.SetSize(width, height);
        var canvas = ui.Canvas();
        var box = ui.Element("Box", canvas, 100f, 50f, 200f, 100f);

        ui.Ui.UpdateLayout();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        Assert.Equal(new UiRect(100f * expectedScale, 50f * expectedScale, 200f * expectedScale, 100f * expectedScale), box.ScreenRect);
    }

    [Fact]
    public void LayoutPass_ScalesElementAndChildrenAboutThePivot()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Element("Panel", canvas, 100f, 100f, 200f, 100f);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the panel, so the position moves by half its
        // size too and the unscaled rectangle stays at (100, 100).
        panel.AnchoredPosition = new Vector2(200f, 150f);
        var child = ui.Element("Child", panel, 0f, 0f, 50f, 50f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        ui.Ui.UpdateLayout();

        Assert.Equal(new UiRect(0f, 50f, 400f, 200f), panel.ScreenRect);
        // The child scales about the panel's pivot at (200, 150), not its own corner: x = 200 +
        // (100 - 200) * 2 = 0 and y = 150 + (100 - 150) * 2 = 50.
        Assert.Equal(new UiRect(0f, 50f, 100f, 100f), child.ScreenRect);
        // Local points are measured from the pivot with the scale undone: (0 - 200) / 2 = -100 and
        // (50 - 150) / 2 = -50.
        Assert.Equal(new Vector2(-100f, -50f), panel.ScreenToLocal(new Vector2(0f, 50f)));
    }

    [Fact]
    public void SafeArea_FitsElementInsideTheScreensSafeArea()
    {
        using var ui = new UiFixture();
        ui.Ui.Screen.SafeArea = new UiRect(40f, 0f, 1200f, 700f);
        var canvas = ui.Canvas();
        var safe = ui.Element("Safe", canvas, 0f, 0f, 10f, 10f);
        safe.SceneObject.AddComponent<SafeArea>();

        ui.Ui.UpdateLayout();

        Assert.Equal(new UiRect(40f, 0f, 1200f, 700f), safe.ScreenRect);
    }
}
