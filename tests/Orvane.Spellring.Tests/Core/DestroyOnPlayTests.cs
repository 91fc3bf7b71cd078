/*
 * Steps a bare TestHost by one frame to check that an object carrying DestroyOnPlay is destroyed
 * together with the child under it, while a separate root object in the same scene stays alive.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Tests.Core;

public class DestroyOnPlayTests
{
    [Fact]
    public void AnAuthoringObject_IsGoneByTheEndOfItsFirstFrame_WithItsChildren_AndItsSiblingsStay()
    {
        using var host = new TestHost();
        var keep = new SceneObject("Kept");
        var marker = new SceneObject("Authoring Only");
        var child = new SceneObject("Gizmo", marker.Transform);
        marker.AddComponent<DestroyOnPlay>();

        host.Step();

        Assert.True(marker.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(keep.IsDestroyed);
    }
}
