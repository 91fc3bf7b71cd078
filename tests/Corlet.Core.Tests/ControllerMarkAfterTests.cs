/*
 * Checks that marking a controller type to outlive scene loads still works once its instance
 * exists: the instance leaves its parent, which the load then destroys, and stays alive itself.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;

namespace Corlet.Tests;

public class ControllerMarkAfterTests
{
    private sealed class Late : Controller<Late> { }

    [Fact]
    public void CreateFirst_MarkSecond_DetachesAndSurvivesSceneLoad()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("Parent");
        var late = new SceneObject("Late", parent.Transform).AddComponent<Late>();

        Late.SetDontDestroyOnLoad();
        host.LoadScene(TestHost.EmptySceneName);

        Assert.Null(late.Transform.Parent);
        Assert.True(parent.IsDestroyed);
        Assert.False(late.IsDestroyed);
    }
}
