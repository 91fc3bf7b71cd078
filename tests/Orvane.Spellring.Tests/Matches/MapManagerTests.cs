/*
 * Covers MapManager's lookups by index, name and stage, and the routines that load and unload
 * arena and portal scenes around a match scene. Each test gets a fresh profile host, with empty
 * scenes registered under the names the maps use and the match scene already loaded. Routines go
 * through Run, which steps the host until they finish, and the tests then compare the names of the
 * loaded scenes in order.
 */
using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Tests.Progression;

namespace Orvane.Spellring.Tests.Matches;

public class MapManagerTests : IDisposable
{
    private const string MatchScene = "StageMatch";
    private readonly ProfileHost host = new();
    private readonly MapManager maps;

    public MapManagerTests()
    {
        maps = host.Maps;
        // The builders do nothing, since these tests look at scene names and not at scene
        // contents.
        foreach (var name in new[] { MatchScene, "Arena_First", "Portal_First", "Arena_Second", "Portal_Second", "Arena_Third" })
            host.Engine.Scenes.Register(name, _ => { });
        host.Host.LoadScene(MatchScene);
    }

    public void Dispose() => host.Dispose();

    private sealed class RoutineRunner : Component
    {
    }

    private string[] LoadedSceneNames => host.Engine.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>
    /// A routine needs a component to run on, so each call makes its own runner, then steps until
    /// the routine ends, with a limit of 60 frames.
    /// </summary>
    private void Run(IEnumerator routine)
    {
        var runner = host.Host.CreateObject("Runner").AddComponent<RoutineRunner>();
        var running = runner.StartRoutine(routine);
        host.Host.StepUntil(() => !running.IsRunning, 60);
    }

    [Fact]
    public void Lookups_ByIndexAndName_AreEmptyOrMinusOneWhenUnknown()
    {
        Assert.Same(maps.Maps[1], maps.GetMapData(1));
        Assert.Null(maps.GetMapData(maps.Maps.Count));
        Assert.Null(maps.GetMapData(-1));
        Assert.Same(maps.Maps[2], maps.GetMapData("Third"));
        Assert.Null(maps.GetMapData("Nowhere"));
        Assert.Equal(1, maps.GetIndex("Second"));
        Assert.Equal(-1, maps.GetIndex("Nowhere"));
        Assert.Same(maps.Maps[1].Stages[2], maps.GetStageData(1, 2));
        // Unlike GetMapData, which answers null, GetStageData throws. The first map has two stages
        // and there are three maps, so stage index 2 and map index 3 are each one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => maps.GetStageData(0, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => maps.GetStageData(3, 0));
    }

    [Fact]
    public void NumberOf_IsOneBased_AndMinusOneForAnotherMapsStage()
    {
        var first = maps.Maps[0];

        Assert.Equal(1, first.NumberOf(first.Stages[0]));
        Assert.Equal(2, first.NumberOf(first.Stages[1]));
        Assert.Equal(-1, first.NumberOf(maps.Maps[1].Stages[0]));
    }

    [Fact]
    public void FindMapAndStageByStageName_SearchesMapsThenStages()
    {
        Assert.True(maps.FindMapAndStageByStageName("Second_3", out var map, out var stage));
        Assert.Same(maps.Maps[1], map);
        Assert.Same(maps.Maps[1].Stages[2], stage);
        // The variables still hold the earlier hit, so the null checks below show that a failed
        // search clears them.
        Assert.False(maps.FindMapAndStageByStageName("Second_9", out map, out stage));
        Assert.Null(map);
        Assert.Null(stage);
    }

    [Fact]
    public void IsMapScene_KnowsArenaAndPortalScenes_Only()
    {
        Assert.True(maps.IsMapScene("Arena_Second"));
        Assert.True(maps.IsMapScene("Portal_First"));
        Assert.False(maps.IsMapScene(MatchScene));
    }

    [Fact]
    public void LoadStageScene_LoadsArenaAdditively_BesideMatchScene()
    {
        Run(maps.LoadStageScene(0, 1));

        Assert.Equal(new[] { MatchScene, "Arena_First" }, LoadedSceneNames);
        // The arena joins the match scene without taking over as the active one.
        Assert.Equal(MatchScene, host.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void UnloadMapScenes_UnloadsStageAndPortal_AndLeavesMatchScene()
    {
        host.Engine.Scenes.LoadAsync("Arena_First", SceneLoadMode.Additive);
        host.Engine.Scenes.LoadAsync("Portal_First", SceneLoadMode.Additive);
        // The loads are asynchronous; two frames let both finish before the scenes are counted.
        host.Host.Step(2);
        Assert.Equal(3, LoadedSceneNames.Length);

        Run(maps.UnloadMapScenes());

        Assert.Equal(new[] { MatchScene }, LoadedSceneNames);
    }

    [Fact]
    public void LoadPortalScene_ReplacesArenaWithPortal()
    {
        Run(maps.LoadStageScene(maps.Maps[0].Stages[0]));

        Run(maps.LoadPortalScene(maps.Maps[0]));

        Assert.Equal(new[] { MatchScene, "Portal_First" }, LoadedSceneNames);
    }

    [Fact]
    public void LoadPortalScene_UnloadsArenaAndLoadsNothing_WhenPortalNameIsEmpty()
    {
        var third = maps.Maps[2];
        // A single space rather than an empty string, so a blank name also has to count as no
        // portal.
        third.PortalMapScene = " ";
        Run(maps.LoadStageScene(third.Stages[0]));

        Run(maps.LoadPortalScene(third));

        Assert.Equal(new[] { MatchScene }, LoadedSceneNames);
    }

    [Fact]
    public void ScenesParallel_LoadOnlyMissingScenes_AndUnloadOnlyLoadedOnes()
    {
        // The match scene is already loaded, so three names lead to two loads and it appears once
        // in the list.
        Run(MyHelper.LoadScenesParallel(["Arena_First", MatchScene, "Portal_First"]));
        Assert.Equal(new[] { MatchScene, "Arena_First", "Portal_First" }, LoadedSceneNames);

        // Arena_Second was never loaded here and has to be skipped without stopping the other two
        // from unloading.
        Run(MyHelper.UnloadScenesParallel(["Portal_First", "Arena_Second", "Arena_First"]));
        Assert.Equal(new[] { MatchScene }, LoadedSceneNames);
    }
}
