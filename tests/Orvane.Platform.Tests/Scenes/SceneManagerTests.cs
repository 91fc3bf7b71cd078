/*
 * Checks how the scene manager loads, replaces and unloads scenes, and in what order recipes,
 * component hooks and notifications run. A scene is registered under a name with a recipe that
 * builds its objects. LoadAsync only queues the work, so a test must step frames before it looks
 * at the result, or use the host's LoadScene, which comes back with the scene loaded. Many tests
 * attach a HookRecorder that writes entries such as "a.Disabled" to the shared log and then
 * compare their order. xUnit makes a new instance of the class for each test, so the log starts
 * empty.
 */
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Platform.Tests.Scenes;

public class SceneManagerTests
{
    private readonly List<string> log = new();

    /// <summary>
    /// Each recipe makes a single root named after its scene, "Arena root" for "Arena", which is
    /// why tests can take RootObjects[0] or Single(). The caller owns the host and must dispose it.
    /// </summary>
    private static TestHost HostWithScenes(params string[] names)
    {
        var host = new TestHost();
        foreach (var name in names)
            host.Engine.Scenes.Register(name, _ => new SceneObject($"{name} root"));
        return host;
    }

    [Fact]
    public void Load_FinishesInALaterFrame_AndNotifiesWithTheMode()
    {
        using var host = HostWithScenes("Lobby", "Arena");
        var scenes = host.Engine.Scenes;
        var loads = new List<string>();
        using var subscription = scenes.SceneLoaded.Subscribe(e => loads.Add($"{e.Scene.Name}:{e.Mode}"));

        // Requested between frames, a load runs at the end of the next frame.
        var lobby = scenes.LoadAsync("Lobby");
        Assert.False(lobby.IsDone);
        host.Step();
        Assert.True(lobby.IsDone);
        host.LoadScene("Arena", SceneLoadMode.Additive);

        Assert.Equal(new[] { "Lobby:Single", "Arena:Additive" }, loads);
        // The Single load also removed the empty scene the host starts with, so only the two
        // requested scenes are left, in load order.
        Assert.Equal(new[] { "Lobby", "Arena" }, scenes.LoadedScenes.Select(s => s.Name));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Lobby", scenes.ActiveScene!.Name);
        Assert.Equal("Arena root", scenes.GetSceneByName("Arena")!.RootObjects.Single().Name);
    }

    [Fact]
    public void LoadRequestedInAFrame_RunsAtTheEndOfTheNextFrame()
    {
        using var host = HostWithScenes("Arena");
        SceneOperation? op = null;
        var requester = host.CreateObject().AddComponent(new HookRecorder(log, "r"));
        // The hook clears itself before it asks, so later frames don't queue more loads. The
        // request is made inside the first step, too late for the end of that same frame, and so
        // it completes in the second.
        requester.WhenFrame = () => { requester.WhenFrame = null; op = host.Engine.Scenes.LoadAsync("Arena", SceneLoadMode.Additive); };
        host.Step();
        Assert.False(op!.IsDone);
        host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void SingleLoad_UnloadsEveryScene_ButKeepsSurvivors()
    {
        using var host = HostWithScenes("Lobby", "Arena", "Portal");
        host.LoadScene("Lobby");
        host.LoadScene("Portal", SceneLoadMode.Additive);
        var lobbyRoot = host.Engine.Scenes.GetSceneByName("Lobby")!.RootObjects[0];
        var survivor = host.CreateObject("profile");
        var survivorChild = host.CreateObject("child", survivor.Transform);
        survivor.AddComponent(new HookRecorder(log, "s"));
        // Only the child is marked, yet its root must survive with it: the checks below look at
        // the parent.
        SceneObject.DontDestroyOnLoad(survivorChild);

        host.LoadScene("Arena");

        // The survivors' scene holds the kept objects but isn't listed among the loaded scenes.
        Assert.Equal(new[] { "Arena" }, host.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(lobbyRoot.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.True(survivor.ActiveInHierarchy);
        Assert.Equal(SceneManager.SurvivorSceneName, survivor.Scene!.Name);
        // Distinct folds the repeated frame entries into one. A Disabled or Destroyed entry would
        // still show up and fail the comparison, so the survivor was not switched off during the
        // change of scene.
        Assert.Equal(new[] { "s.Created", "s.Enabled", "s.Started", "s.Frame", "s.LateFrame" }, log.Distinct());
    }

    [Fact]
    public void SurvivorMarkedInARecipe_RunsItsHooks_AndOutlivesTheScene()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Lobby", _ =>
        {
            var music = new SceneObject("music");
            music.AddComponent(new HookRecorder(log, "m"));
            // The object is marked while the recipe is still running, before its hooks have run.
            // Leaving the scene this early must not cost it its Created, Enabled or Started.
            SceneObject.DontDestroyOnLoad(music);
        });
        host.Engine.Scenes.Register("Arena", _ => { });

        host.LoadScene("Lobby");
        host.Step();
        Assert.Equal(new[] { "m.Created", "m.Enabled", "m.Started", "m.Frame", "m.LateFrame" }, log.Distinct());
        host.LoadScene("Arena");

        var music = SceneObject.FindObjectOfType<HookRecorder>()!.SceneObject;
        Assert.Equal(SceneManager.SurvivorSceneName, music.Scene!.Name);
        Assert.DoesNotContain("m.Destroyed", log);
    }

    [Fact]
    public void Unload_DestroysTheScenesObjects_AndMovesTheActiveScene()
    {
        using var host = HostWithScenes("Match", "Arena");
        host.LoadScene("Match");
        host.LoadScene("Arena", SceneLoadMode.Additive);
        // The scene and its root are fetched before the unload, because afterwards the lookup by
        // name gives null.
        var arena = host.Engine.Scenes.GetSceneByName("Arena")!;
        var arenaRoot = arena.RootObjects[0];
        arenaRoot.AddComponent(new HookRecorder(log, "a"));
        host.Step();
        // Drops the entries from creation and the first frame, so the log holds only what happens
        // during the unload.
        log.Clear();

        var op = host.Engine.Scenes.UnloadAsync("Arena");
        host.StepUntil(() => op.IsDone);

        // The recorder still gets one full frame before it is disabled and destroyed, so the
        // unload comes after that frame's hooks and finishes in the first step.
        Assert.Equal(new[] { "a.Frame", "a.LateFrame", "a.Disabled", "a.Destroyed" }, log);
        Assert.False(arena.IsLoaded);
        Assert.Null(host.Engine.Scenes.GetSceneByName("Arena"));
        Assert.Equal("Match", host.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void UnloadByScene_UnloadsThatScene_WhenTwoShareAName()
    {
        using var host = HostWithScenes("Arena");
        var first = host.LoadScene("Arena", SceneLoadMode.Additive);
        var second = host.LoadScene("Arena", SceneLoadMode.Additive);
        // The name "Arena" fits both scenes, so the scene object itself has to pick the one to
        // unload.
        var op = host.Engine.Scenes.UnloadAsync(second);
        host.StepUntil(() => op.IsDone);
        Assert.True(first.IsLoaded);
        Assert.False(second.IsLoaded);
    }

    [Fact]
    public void ObjectsMadeByTeardownHooks_GoDownWithTheScene()
    {
        using var host = HostWithScenes("Lobby", "Arena");
        host.LoadScene("Lobby");
        SceneObject? madeInTeardown = null;
        host.Engine.Scenes.GetSceneByName("Lobby")!.RootObjects[0].AddComponent(new HookRecorder(log, "l")
        {
            WhenDisabled = () => madeInTeardown = new SceneObject("effect"),
        });

        host.LoadScene("Arena");
        Assert.True(madeInTeardown!.IsDestroyed);
        // Inactive objects are searched as well, so a recorder that was only disabled and not
        // destroyed would be found.
        Assert.Null(SceneObject.FindObjectOfType<HookRecorder>(includeInactive: true));
    }

    [Fact]
    public void NewScene_HooksRunAfterTheWholeRecipe_AndObjectsMadeInHooksJoinIt()
    {
        using var host = new TestHost();
        SceneObject? madeInHook = null;
        var neighbourSeen = false;
        host.Engine.Scenes.Register("Arena", _ =>
        {
            var first = new SceneObject("first");
            first.AddComponent(new HookRecorder(log, "first")
            {
                WhenCreated = () =>
                {
                    // The tagged object is made after this component is added, so the lookup
                    // succeeds only if Created waits until the whole recipe has run.
                    neighbourSeen = SceneObject.FindWithTag("Spawn") is not null;
                    // Made without a parent after the recipe has returned, it must still join the
                    // scene being loaded.
                    madeInHook = new SceneObject("made in hook");
                },
            });
            new SceneObject("second") { Tag = "Spawn" };
            log.Add("recipe done");
        });

        host.LoadScene("Arena");

        Assert.Equal(new[] { "recipe done", "first.Created", "first.Enabled" }, log.Take(3));
        Assert.True(neighbourSeen);
        Assert.Equal("Arena", madeInHook!.Scene!.Name);
    }

    [Fact]
    public void FailingRecipe_FailsTheOperation_AndLeavesNoHalfBuiltScene()
    {
        using var host = new TestHost();
        SceneObject? survivor = null;
        host.Engine.Scenes.Register("Broken", _ =>
        {
            new SceneObject("orphan");
            survivor = new SceneObject("survivor");
            // Marking moves the object out of the scene being built, so clearing that scene alone
            // would miss it; the failed load must destroy it too.
            SceneObject.DontDestroyOnLoad(survivor);
            throw new InvalidOperationException("recipe broke");
        });
        var op = host.Engine.Scenes.LoadAsync("Broken", SceneLoadMode.Additive);
        host.Step(2);

        Assert.True(op.IsDone);
        // Task wraps the failure in an AggregateException, so the recipe's own exception is the
        // inner one.
        Assert.Equal("recipe broke", op.Task.Exception!.InnerException!.Message);
        Assert.Null(host.Engine.Scenes.GetSceneByName("Broken"));
        // The load was additive, so the host's empty scene was never replaced and is still active.
        Assert.Equal(TestHost.EmptySceneName, host.Engine.Scenes.ActiveScene!.Name);
        Assert.True(survivor!.IsDestroyed);
        // The test host's own load says so too, instead of handing back no scene.
        Assert.Equal("recipe broke", Assert.Throws<InvalidOperationException>(() => host.LoadScene("Broken")).Message);
    }

    [Fact]
    public void LoadAsync_UnknownName_ThrowsWithTheName()
    {
        using var host = new TestHost();
        // An unknown name fails in the call itself, before there is an operation to step or await.
        var error = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadAsync("Nowhere"));
        Assert.Contains("'Nowhere'", error.Message);
    }

    [Fact]
    public void StartupHooks_RunBeforeTheFirstRecipe_AndAfterItsHooks_OnceEach()
    {
        // Without this, the host's own empty scene would be the first one and Title would come too
        // late for the startup hooks.
        using var host = new TestHost(loadEmptyScene: false);
        host.Engine.Startup.Add(StartupPhase.BeforeFirstScene, () => log.Add("before"));
        host.Engine.Startup.Add(StartupPhase.AfterFirstScene, () => log.Add("after"));
        host.Engine.Scenes.Register("Title", _ =>
        {
            log.Add("recipe");
            new SceneObject("title").AddComponent(new HookRecorder(log, "t"));
        });
        host.Engine.Scenes.SceneLoaded.Subscribe(_ => log.Add("loaded"));

        host.LoadScene("Title");
        // The second load is there for the last two checks, which fail if a startup hook runs
        // again.
        host.LoadScene("Title");

        // The first six entries cover the first load: the after-hook follows the Enabled hooks of
        // the scene's objects but comes before SceneLoaded subscribers. Frame hooks and the second
        // load come later in the log.
        Assert.Equal(new[] { "before", "recipe", "t.Created", "t.Enabled", "after", "loaded" }, log.Take(6));
        Assert.Single(log, "before");
        Assert.Single(log, "after");
    }

    [Fact]
    public async Task SceneOperation_CanBeAwaited_AndYieldedByARoutine()
    {
        using var host = HostWithScenes("Arena");
        var routineSaw = "";
        var runner = host.CreateObject("runner").AddComponent(new HookRecorder(log, "r"));
        // The routine loads in the default Single mode, which would destroy its runner, and the
        // routine with it, before the line after the yield.
        SceneObject.DontDestroyOnLoad(runner.SceneObject);
        runner.StartRoutine(LoadThenNote());

        IEnumerator<object?> LoadThenNote()
        {
            yield return host.Engine.Scenes.LoadAsync("Arena");
            routineSaw = host.Engine.Scenes.ActiveScene!.Name;
        }

        // An async method runs up to its first await at once, so this load is already queued
        // before the host steps.
        var awaited = AwaitLoad();
        async Task<string> AwaitLoad()
        {
            var scene = await host.Engine.Scenes.LoadAsync("Arena", SceneLoadMode.Additive);
            return scene!.Name;
        }

        host.Step(4);
        Assert.Equal("Arena", routineSaw);
        // The steps alone must have completed the awaiting method. Checking this first also means
        // the await below can't hang.
        Assert.True(awaited.IsCompleted);
        Assert.Equal("Arena", await awaited);
    }
}
