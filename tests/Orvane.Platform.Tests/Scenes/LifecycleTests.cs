/*
 * Checks the order in which component hooks run as objects are created, activated, reparented,
 * stepped and destroyed. Tests attach HookRecorder components that append "label.Hook" to a shared
 * log and can run an action from inside a hook, which is how changes during activation or a frame
 * are provoked. Created and Enabled run at once on an active object, while Started, the frame
 * hooks and destruction wait for host.Step. Many tests clear the log after set-up so that the
 * comparison covers just the step in question.
 */
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Scenes;

public class LifecycleTests
{
    private readonly List<string> log = new();

    [Fact]
    public void Hooks_RunInOrder_OverTheFirstFrames()
    {
        // A frame of 0.02 s gives exactly one physics step per frame, so a.Physics appears once.
        using var host = new TestHost(frameTime: 0.02f);
        var obj = host.CreateObject();
        obj.AddComponent(new HookRecorder(log, "a") { LogPhysics = true });
        // Both hooks have run inside AddComponent, before any frame.
        Assert.Equal(new[] { "a.Created", "a.Enabled" }, log);

        host.Step();
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.Started", "a.Physics", "a.Frame", "a.LateFrame" }, log);

        log.Clear();
        SceneObject.Destroy(obj);
        Assert.Empty(log);
        host.Step();
        // A destroyed object still gets its whole last frame; Disabled and Destroyed follow after
        // LateFrame.
        Assert.Equal(new[] { "a.Physics", "a.Frame", "a.LateFrame", "a.Disabled", "a.Destroyed" }, log);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void EarlyFrameSystem_AddedByAnotherDuringTheFrame_RunsWithoutBreakingTheLoop()
    {
        using var host = new TestHost();
        var runs = 0;
        host.Engine.EarlyFrame.Add(() =>
        {
            // The counter lets just the first run add the second system; otherwise each frame
            // would add another.
            if (runs++ == 0) host.Engine.EarlyFrame.Add(() => log.Add("late system"));
        });

        host.Step();
        host.Step();

        // Two entries from two steps show that the added system already ran in the frame that
        // added it.
        Assert.Equal(new[] { "late system", "late system" }, log);
    }

    [Fact]
    public void Activation_RunsHooksOfChildren_ParentFirst_AndSkipsChildrenSetInactive()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        parent.SetActive(false);
        var child = host.CreateObject("child", parent.Transform);
        var hidden = host.CreateObject("hidden", parent.Transform);
        hidden.SetActive(false);
        parent.AddComponent(new HookRecorder(log, "p"));
        child.AddComponent(new HookRecorder(log, "c"));
        hidden.AddComponent(new HookRecorder(log, "h"));
        // Components on an inactive object get no hooks at all, not even Created.
        Assert.Empty(log);
        // ActiveSelf is the object's own flag, while ActiveInHierarchy also needs its parents to
        // be active.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // Each object finishes Created and Enabled before its children begin, and hidden stays
        // silent because its own flag is off.
        Assert.Equal(new[] { "p.Created", "p.Enabled", "c.Created", "c.Enabled" }, log);
        Assert.False(hidden.ActiveInHierarchy);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p.Disabled", "c.Disabled" }, log);
    }

    [Fact]
    public void Reparenting_UnderInactiveParent_DisablesAndBackEnables()
    {
        using var host = new TestHost();
        var inactive = host.CreateObject("inactive");
        inactive.SetActive(false);
        var obj = host.CreateObject();
        obj.AddComponent(new HookRecorder(log, "a"));
        log.Clear();

        obj.Transform.SetParent(inactive.Transform);
        Assert.Equal(new[] { "a.Disabled" }, log);
        obj.Transform.SetParent(null);
        // Created is missing from the second move, since it runs once in a component's life.
        Assert.Equal(new[] { "a.Disabled", "a.Enabled" }, log);
    }

    [Fact]
    public void EnabledFlag_DisabledComponent_IsCreatedButNotEnabledOrStepped()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        obj.SetActive(false);
        var recorder = obj.AddComponent(new HookRecorder(log, "a"));
        // Switched off while the object is inactive, so activation finds a component that is
        // created but not enabled.
        recorder.Enabled = false;
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "a.Created" }, log);
        Assert.False(recorder.IsActiveAndEnabled);

        recorder.Enabled = true;
        host.Step();
        // Created is not repeated, and Started waits for the first enable, just ahead of the first
        // Frame.
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.Started", "a.Frame", "a.LateFrame" }, log);

        log.Clear();
        recorder.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "a.Disabled" }, log);
    }

    [Fact]
    public void Activation_InsideOnEnabled_DeactivatingSelf_RunsDisableAndStopsTheRest()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        obj.SetActive(false);
        var first = obj.AddComponent(new HookRecorder(log, "a"));
        obj.AddComponent(new HookRecorder(log, "b"));
        // The object is switched off while its activation is still working through the components.
        first.WhenEnabled = () => obj.SetActive(false);

        obj.SetActive(true);
        // b is never reached, so it does not even get Created, and a gets a Disabled to match its
        // Enabled.
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.Disabled" }, log);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Activation_InsideOnDisabled_ReactivatingParent_LeavesEveryoneEnabledOnce()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        var child = host.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent(new HookRecorder(log, "c"));
        var reactivated = false;
        recorder.WhenDisabled = () =>
        {
            // Lets the hook reactivate the parent once; a later disable then goes through
            // normally.
            if (reactivated) return;
            reactivated = true;
            parent.SetActive(true);
        };
        log.Clear();

        parent.SetActive(false);
        Assert.True(parent.ActiveSelf);
        Assert.True(recorder.IsActiveAndEnabled);
        // One Disabled and one Enabled: the interrupted deactivation must not disable the child
        // again after the reactivation.
        Assert.Equal(new[] { "c.Disabled", "c.Enabled" }, log);
    }

    [Fact]
    public void ComponentAddedInOnCreated_RunsItsHooksAtOnce_AndStartsInEnableOrder()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        var recorder = new HookRecorder(log, "a");
        recorder.WhenCreated = () => obj.AddComponent(new HookRecorder(log, "b"));
        obj.AddComponent(recorder);
        host.Step();
        // b is added while a is still in Created, so b is enabled first. Started, Frame and
        // LateFrame follow the order of enabling, not of adding.
        Assert.Equal(new[] { "a.Created", "b.Created", "b.Enabled", "a.Enabled", "b.Started", "a.Started", "b.Frame", "a.Frame", "b.LateFrame", "a.LateFrame" }, log);
    }

    [Fact]
    public void ComponentEnabledDuringFrame_StartsBeforeItsFirstFrame_NextFrame()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        var spawner = obj.AddComponent(new HookRecorder(log, "a"));
        // Gets a's Started and first frame out of the way, so the log below holds just the
        // spawning.
        host.Step();
        spawner.WhenFrame = () =>
        {
            spawner.WhenFrame = null;
            host.CreateObject("late").AddComponent(new HookRecorder(log, "b"));
        };
        log.Clear();

        host.Step(2);
        // b is created and enabled at once during a's Frame but gets no Frame or LateFrame until
        // the next frame, where its Started runs before any Frame.
        Assert.Equal(new[] { "a.Frame", "b.Created", "b.Enabled", "a.LateFrame", "b.Started", "a.Frame", "b.Frame", "a.LateFrame", "b.LateFrame" }, log);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_ChildrenStayEnumerableUntilThen()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        for (var i = 0; i < 3; i++) host.CreateObject($"child{i}", parent.Transform).AddComponent(new HookRecorder(log, $"c{i}"));
        var destroyer = parent.AddComponent(new HookRecorder(log, "p"));
        var seenDuringFrame = new List<string>();
        destroyer.WhenFrame = () =>
        {
            destroyer.WhenFrame = null;
            // Destroying inside the loop does not disturb it, because children leave the list at
            // the end of the frame. The second loop still sees all three.
            foreach (var child in parent.Transform.Children) SceneObject.Destroy(child.SceneObject);
            foreach (var child in parent.Transform.Children) seenDuringFrame.Add(child.SceneObject.Name);
            Assert.All(parent.Transform.Children, c => Assert.False(c.SceneObject.IsDestroyed));
        };
        host.Step();

        Assert.Equal(new[] { "child0", "child1", "child2" }, seenDuringFrame);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Contains("c2.Destroyed", log);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void Destroy_OfParent_DisablesAllThenDestroysChildrenFirst()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent");
        var child = host.CreateObject("child", parent.Transform);
        parent.AddComponent(new HookRecorder(log, "p"));
        child.AddComponent(new HookRecorder(log, "c"));
        host.Step();
        log.Clear();

        SceneObject.Destroy(parent);
        host.Step();
        // Disabling goes parent first through the whole tree, then destruction goes child first,
        // so the parent's Destroyed runs last.
        Assert.Equal(new[] { "p.Frame", "c.Frame", "p.LateFrame", "c.LateFrame", "p.Disabled", "c.Disabled", "c.Destroyed", "p.Destroyed" }, log);
        Assert.True(child.IsDestroyed);
        Assert.Empty(host.Engine.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Destroy_WithDelay_WaitsScaledSeconds()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var obj = host.CreateObject();
        SceneObject.Destroy(obj, 0.5f);
        // Four frames make 0.4 s, just short of the delay; the fifth reaches 0.5 s.
        host.Step(4);
        Assert.False(obj.IsDestroyed);
        host.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyComponent_RemovesOnlyThatComponent_AtEndOfFrame()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        var a = obj.AddComponent(new HookRecorder(log, "a"));
        obj.AddComponent(new HookRecorder(log, "b"));
        log.Clear();

        SceneObject.Destroy(a);
        // The component is still attached and still the first match until the frame ends.
        Assert.Same(a, obj.GetComponent<HookRecorder>());
        host.Step();
        Assert.True(a.IsDestroyed);
        Assert.Equal("b", obj.GetComponent<HookRecorder>()!.Label);
        // Started and both frame hooks run for a as well, though Destroy was called before its
        // first frame.
        Assert.Equal(new[] { "a.Started", "b.Started", "a.Frame", "b.Frame", "a.LateFrame", "b.LateFrame", "a.Disabled", "a.Destroyed" }, log);
    }

    [Fact]
    public void HookThatThrows_IsReported_AndTheOthersStillRun()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        obj.AddComponent(new HookRecorder(log, "a") { WhenEnabled = () => throw new InvalidOperationException("boom") });
        obj.AddComponent(new HookRecorder(log, "b"));
        // The exception does not escape AddComponent: a logged Enabled before throwing, and b was
        // added normally.
        Assert.Equal(new[] { "a.Created", "a.Enabled", "b.Created", "b.Enabled" }, log);

        // The stored exception is thrown by the next Step, after b has had its Frame.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("boom", error.Message);
        Assert.Contains("b.Frame", log);
    }

    [Fact]
    public void Tokens_FollowDisableAndDestroy()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        var c = obj.AddComponent(new HookRecorder(log, "a"));
        var disable = c.DisableToken;
        var destroy = c.DestroyToken;
        c.Enabled = false;
        Assert.True(disable.IsCancellationRequested);
        // A token taken while disabled belongs to the next enabled period: enabling leaves it
        // uncancelled, and the disable after that cancels it.
        var nextCycle = c.DisableToken;
        Assert.False(nextCycle.IsCancellationRequested);
        c.Enabled = true;
        Assert.False(nextCycle.IsCancellationRequested);
        c.Enabled = false;
        Assert.True(nextCycle.IsCancellationRequested);
        Assert.False(destroy.IsCancellationRequested);
        // Taken while disabled, so no further disable will come; destruction has to cancel it
        // instead.
        var untilDestroyed = c.DisableToken;

        SceneObject.Destroy(obj);
        host.Step();
        Assert.True(destroy.IsCancellationRequested);
        Assert.True(untilDestroyed.IsCancellationRequested);
        // Tokens asked for after destruction are already cancelled, so work started with them ends
        // at once instead of waiting for a signal that has passed.
        Assert.True(c.DestroyToken.IsCancellationRequested);
        Assert.True(c.DisableToken.IsCancellationRequested);
    }
}
