/*
 * Checks the change events of ObservableList and ObservableDictionary. In each test the event
 * streams write into one shared log, so a single comparison shows which events fire and in what
 * order: the change itself first, then the count, and the count only when it has changed.
 */
using R3;

namespace Orvane.Platform.Tests.Reactive;

public class ObservableCollectionTests
{
    [Fact]
    public void ObservableList_ReportsEveryChange()
    {
        var list = new ObservableList<string>();
        var log = new List<string>();
        using var add = list.ObserveAdd().Subscribe(e => log.Add($"add {e.Index} {e.Value}"));
        using var remove = list.ObserveRemove().Subscribe(e => log.Add($"remove {e.Index} {e.Value}"));
        using var replace = list.ObserveReplace().Subscribe(e => log.Add($"replace {e.Index} {e.OldValue}>{e.NewValue}"));
        using var move = list.ObserveMove().Subscribe(e => log.Add($"move {e.OldIndex}>{e.NewIndex} {e.Value}"));
        using var reset = list.ObserveReset().Subscribe(_ => log.Add("reset"));
        using var count = list.ObserveCountChanged().Subscribe(n => log.Add($"count {n}"));

        list.Add("a");
        list.Insert(0, "b");
        list[1] = "c";
        // Writing an equal value again raises no event.
        list[1] = "c";
        // The list is [b, c] here; moving b to the end reports no count, and the removal that
        // follows finds b at index 1.
        list.Move(0, 1);
        list.Remove("b");
        list.Clear();

        Assert.Equal(new[]
        {
            "add 0 a", "count 1", "add 0 b", "count 2", "replace 1 a>c", "move 0>1 b", "remove 1 b", "count 1", "reset", "count 0",
        }, log);
    }

    [Fact]
    public void ObservableDictionary_ReportsEveryChange()
    {
        var dictionary = new ObservableDictionary<string, int>();
        var log = new List<string>();
        using var add = dictionary.ObserveAdd().Subscribe(e => log.Add($"add {e.Key}={e.Value}"));
        using var remove = dictionary.ObserveRemove().Subscribe(e => log.Add($"remove {e.Key}={e.Value}"));
        using var replace = dictionary.ObserveReplace().Subscribe(e => log.Add($"replace {e.Key} {e.OldValue}>{e.NewValue}"));
        using var reset = dictionary.ObserveReset().Subscribe(_ => log.Add("reset"));
        using var count = dictionary.ObserveCountChanged().Subscribe(n => log.Add($"count {n}"));

        dictionary["gold"] = 10;
        // The key exists now, so the indexer reports a replacement with both values instead of an
        // addition.
        dictionary["gold"] = 15;
        dictionary.Add("gems", 2);
        Assert.False(dictionary.Remove("keys"));
        dictionary.Remove("gems");
        dictionary.Clear();

        Assert.Equal(new[] { "add gold=10", "count 1", "replace gold 10>15", "add gems=2", "count 2", "remove gems=2", "count 1", "reset", "count 0" }, log);
        // Clear has emptied the dictionary, so the first Add succeeds and only the duplicate
        // throws.
        Assert.Throws<ArgumentException>(() => { dictionary.Add("gold", 1); dictionary.Add("gold", 2); });
    }
}
