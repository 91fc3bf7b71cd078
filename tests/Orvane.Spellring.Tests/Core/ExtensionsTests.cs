/*
 * Checks the extension methods for random picks, child removal, cached component lookup, calls on
 * a possibly missing component, destroyed checks and routine slots. Each test opens its own
 * CombatHost, which supplies the engine that scene objects and routines live in, and disposes it
 * at the end. Where destruction or routines are involved, the test steps the host by hand, because
 * the effect shows only once frames have run.
 */
using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Core;

public class ExtensionsTests
{
    [Fact]
    public void RandomOrDefault_EachElementAboutEquallyOften()
    {
        using var host = new CombatHost();
        var counts = new Dictionary<char, int> { ['a'] = 0, ['b'] = 0, ['c'] = 0, ['d'] = 0 };
        for (var i = 0; i < 8000; i++) counts["abcd".RandomOrDefault()]++;
        // With four equally likely elements, 8000 draws give about 2000 each, so the range allows
        // a deviation of ten percent.
        Assert.All(counts.Values, c => Assert.InRange(c, 1800, 2200));
    }

    [Fact]
    public void RandomOrDefault_IgnoreItem_SplitsTheOthers_EmptyGivesNone()
    {
        using var host = new CombatHost();
        var counts = new Dictionary<string, int> { ["a"] = 0, ["c"] = 0 };
        // The dictionary has no "b" entry, so drawing the ignored item would throw here instead of
        // being counted.
        for (var i = 0; i < 4000; i++) counts[new[] { "a", "b", "c" }.RandomOrDefault("b")!]++;
        Assert.InRange(counts["a"], 1800, 2200);
        Assert.Null(new[] { "b" }.RandomOrDefault("b"));
        Assert.Null(Array.Empty<string>().RandomOrDefault());
        // No element is even, so the result is the default of int, which is 0 and not one of the
        // elements.
        Assert.Equal(0, new[] { 1, 3 }.RandomOrDefault(x => x % 2 == 0));
    }

    [Fact]
    public void RandomOrDefault_WalksALazySequenceOnce()
    {
        using var host = new CombatHost();
        var walked = 0;
        // The counter sits inside the iterator, so a second enumeration, such as counting first
        // and picking afterwards, would raise it to 10.
        IEnumerable<int> Lazy() { for (var i = 0; i < 5; i++) { walked++; yield return i; } }
        Lazy().RandomOrDefault();
        Assert.Equal(5, walked);
    }

    [Fact]
    public void DestroyChildren_ReturnsCount_ChildrenGoneAtEndOfFrame()
    {
        using var host = new CombatHost();
        var parent = new SceneObject("Parent");
        for (var i = 0; i < 3; i++) _ = new SceneObject("Child", parent.Transform);

        Assert.Equal(3, parent.Transform.DestroyChildren());
        // Destruction waits for the end of the frame, so the children still count until the step
        // below.
        Assert.Equal(3, parent.Transform.ChildCount);
        host.Host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void ReturnOrCachingComponent_CachesLive_LooksUpAgainAfterDestroy()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        UnitHealth? cache = null;
        var first = unit.ReturnOrCachingComponent(ref cache);
        Assert.Same(unit.GetComponent<UnitHealth>(), first);

        // The cache still refers to the destroyed component here, so a plain null check would
        // return the dead one instead of the replacement.
        SceneObject.Destroy(first);
        host.Host.Step();
        var replacement = unit.SceneObject.AddComponent<UnitHealth>();

        Assert.Same(replacement, unit.ReturnOrCachingComponent(ref cache));
    }

    [Fact]
    public void ExecuteMessageAndReceiveResult_DefaultWhenMissing()
    {
        using var host = new CombatHost();
        var unit = host.CreateUnit();
        var bare = new SceneObject("Bare").AddComponent<Unit>();
        Assert.Equal(210f, unit.ExecuteMessageAndReceiveResult<UnitHealth, float>(h => h.MaxHp, -1f));
        Assert.Equal(-1f, bare.ExecuteMessageAndReceiveResult<UnitHealth, float>(h => h.MaxHp, -1f));
        // The cast picks the type for the extension call; a null unit yields the default instead
        // of throwing.
        Assert.Equal(-1f, ((Unit?)null).ExecuteMessageAndReceiveResult<UnitHealth, float>(h => h.MaxHp, -1f));
    }

    [Fact]
    public void SceneObjectIsDestroyed_FalseForNoneAndLive_TrueAfterDestroy()
    {
        using var host = new CombatHost();
        var obj = new SceneObject("Obj");
        Assert.False(SceneObjectExtensions.IsDestroyed(null));
        Assert.False(SceneObjectExtensions.IsDestroyed(obj));
        SceneObject.Destroy(obj);
        host.Host.Step();
        Assert.True(SceneObjectExtensions.IsDestroyed(obj));
    }

    /// <summary>
    /// Adds step to Ticks on every resume, so the total tells which routine ran and how often: 301
    /// is one run of step 1 and three of step 100.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        public IEnumerator Tick(int step) { while (true) { Ticks += step; yield return null; } }
    }

    [Fact]
    public void StartRoutine_WithHandle_KeepsOneRoutinePerSlot()
    {
        using var host = new CombatHost();
        var ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        Routine? handle = null;

        ticker.StartRoutine(ticker.Tick(1), ref handle);
        ticker.StartRoutine(ticker.Tick(100), ref handle);
        // Two frames resume the surviving routine twice, on top of its immediate first run.
        host.Host.Step(2);
        // Each routine runs to its first yield at once; the first is stopped after that.
        Assert.Equal(1 + 3 * 100, ticker.Ticks);

        ticker.StopRoutine(ref handle);
        Assert.Null(handle);
        host.Host.Step(2);
        Assert.Equal(301, ticker.Ticks);
    }
}
