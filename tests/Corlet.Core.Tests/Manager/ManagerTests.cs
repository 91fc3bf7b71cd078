/*
 * Exercises the manager base classes through two small subclasses, Registry for single-instance
 * lookup, colour and logging, and Names for list access. The lookup test hands ManagerAssets a
 * delegate over a list it fills later, so it controls when an asset becomes available.
 */
using Corlet.Manager;
using Orvane.Platform;
using Orvane.Platform.Testing;

namespace Corlet.Tests.Manager;

public class ManagerTests
{
    private sealed class Registry : Manager<Registry>
    {
        public string label = "";
    }

    private sealed class Names : DataListManager<Names, string> { }

    [Fact]
    public void Instance_FirstAssetOfSource_RetriedUntilOneExists()
    {
        var assets = new List<Registry>();
        var loads = 0;
        // The list is captured while still empty, so the first lookups fail and later ones see the
        // assets added below.
        ManagerAssets.Register(() => { loads++; return assets; });

        Assert.False(Corlet.Manager.Manager.IsExist<Registry>());
        Assert.Null(Registry.Instance);
        assets.Add(new Registry { label = "first" });
        assets.Add(new Registry { label = "second" });

        Assert.Equal("first", Corlet.Manager.Manager.Get<Registry>()!.label);
        // Taken after a successful lookup, because the failed ones may load any number of times;
        // from here on Instance must not call the source again.
        var loadsSoFar = loads;
        _ = Registry.Instance;
        Assert.Equal(loadsSoFar, loads);
    }

    [Fact]
    public void GetColorHex_SixUpperHexDigits_SameForType()
    {
        var a = new Registry().GetColorHex();
        Assert.Matches("^[0-9A-F]{6}$", a);
        // A second instance gives the same text, so the colour depends on the type and not on the
        // object.
        Assert.Equal(a, new Registry().GetColorHex());
        Assert.NotEqual(a, new Names().GetColorHex());
    }

    [Fact]
    public void Print_WritesTypeNameInBracketsThenMessage()
    {
        using var host = new TestHost();
        using var sink = new CapturingLogSink();

        var registry = new Registry();
        registry.Print("Player is null. Create new player.");
        registry.Print(42);
        registry.Print(null);

        Assert.Equal(["[Registry]Player is null. Create new player.", "[Registry]42", "[Registry]null"], sink.Lines.Select(l => l.Message));
    }

    [Fact]
    public void DataListManager_IndexesEnumeratesAndPicksUniformly()
    {
        using var host = new TestHost();
        var names = new Names { data = ["a", "b", "c"] };
        Assert.Equal(3, names.Count);
        Assert.Equal("b", names[1]);
        Assert.Equal(["a", "b", "c"], names);

        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };
        for (var i = 0; i < 3000; i++) counts[names.GetAnyElement()]++;
        // 3000 draws over three elements average 1000 each with a standard deviation near 26, so a
        // margin of 150 hardly ever fails by chance.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }
}
