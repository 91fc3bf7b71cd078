/*
 * Exercises the rule of one registered instance per Controller type: which component registers,
 * what becomes of a second one, and how lookup recovers once the instance is destroyed or its
 * engine is gone. Each test runs in its own TestHost, stepping it where a destruction must take
 * effect before the asserts. Kept is a type apart from Solo, so marking it to outlive scene loads
 * leaves Solo unmarked.
 */
using Orvane.Platform;
using Orvane.Platform.Testing;

namespace Corlet.Tests;

public class ControllerTests
{
    private sealed class Solo : Controller<Solo>
    {
        public int Created;

        protected override void OnCreated()
        {
            base.OnCreated();
            // A duplicate gets this call too, so set-up has to stop here unless the base call
            // registered this component; that keeps second.Created at 0.
            if (!IsInstance) return;
            Created++;
        }
    }

    private sealed class Kept : Controller<Kept> { }

    [Fact]
    public void SecondComponent_DestroysItself_FirstStaysRegistered()
    {
        using var host = new TestHost();
        var first = host.CreateObject("First").AddComponent<Solo>();
        var second = host.CreateObject("Second").AddComponent<Solo>();
        host.Step();

        Assert.Same(first, Solo.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, first.Created);
        Assert.Equal(0, second.Created);
    }

    [Fact]
    public void DestroyingInstance_EmptiesIt_NextAccessFindsAnotherLiveOne()
    {
        using var host = new TestHost();
        var first = host.CreateObject("First").AddComponent<Solo>();
        host.Step();
        Solo.DestroyInstance();
        host.Step();
        Assert.False(Solo.HasInstance);

        // An inactive object's component has not been created, so it never registered.
        var laterObject = host.CreateObject("Later");
        laterObject.SetActive(false);
        var later = laterObject.AddComponent<Solo>();
        Assert.Null(Solo.I);
        // Activation creates the component, and only then does it register in place of the
        // destroyed first one.
        laterObject.SetActive(true);
        Assert.Same(later, Solo.Instance);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void GetOrCreate_MakesObjectNamedAfterType_OnlyOnce()
    {
        using var host = new TestHost();
        var created = Solo.GetOrCreate();
        Assert.Equal("Solo", created.SceneObject.Name);
        Assert.Same(created, Solo.GetOrCreate());
        Assert.Same(created, Solo.CreateInstance());
    }

    [Fact]
    public void SetDontDestroyOnLoad_BeforeCreate_CreatedObjectSurvivesSceneLoad()
    {
        using var host = new TestHost();
        Kept.SetDontDestroyOnLoad();
        // Marking twice must neither throw nor undo the mark.
        Kept.SetDontDestroyOnLoad();
        var kept = Kept.CreateInstance();

        host.LoadScene(TestHost.EmptySceneName);

        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, Kept.Instance);
        Assert.True(Kept.IsDontDestroyOnLoad);
    }

    [Fact]
    public void InstanceOfAnEngineThatIsGone_CountsAsNone()
    {
        // The host is disposed as this statement ends, so the instance outlives its engine when
        // the next host starts.
        using (var old = new TestHost()) Solo.GetOrCreate();
        using var host = new TestHost();
        Assert.False(Solo.HasInstance);
    }
}
