/*
 * Checks that layer names and layer numbers map to each other, and that unknown names give -1 from
 * NameToLayer but an exception from GetMask.
 */
using Orvane.Platform.Physics;

namespace Orvane.Platform.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Unit", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Ragdoll", 8)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void NameToLayer_FindsNamedLayers(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void GetMask_SetsOneBitPerName_AndRejectsUnknownNames()
    {
        Assert.Equal((1 << 1) | (1 << 3), LayerMask.GetMask("Unit", "Prop"));
        Assert.Equal("Pickup", LayerMask.LayerToName(LayerMask.Pickup));
        Assert.True(new LayerMask(LayerMask.GetMask("Area")).Contains(LayerMask.Area));
        // "Units" only starts with a known name, so a partial match must throw as well.
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Unit", "Units"));
    }
}
