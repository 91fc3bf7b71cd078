/*
 * Checks that Arrange puts items at whole multiples of space, centred on the layout.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Testing;

namespace Corlet.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The first step is minus half the count, rounded down: 3 starts at -1 and 4 at -2, so an even
    /// count has its extra item on the negative side.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -1, 0, 1 })]
    [InlineData(4, new[] { -2, -1, 0, 1 })]
    [InlineData(1, new[] { 0 })]
    public void Arrange_SpacesItemsAboutTheMiddle(int count, int[] steps)
    {
        using var host = new TestHost();
        var layout = new SceneObject("Layout").AddComponent<Layout>();
        layout.space = new Vector3(2f, 0f, 1f);
        layout.items = Enumerable.Range(0, count).Select(i => new SceneObject($"Item {i}", layout.Transform).Transform).ToArray();

        layout.Arrange();

        Assert.Equal(steps.Select(s => layout.space * s), layout.items.Select(t => t.LocalPosition));
    }
}
