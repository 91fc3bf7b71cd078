/*
 * Pins down how DataCollection keeps a list in the store, as a JSON object with a "values" array.
 * Adding, inserting, removing and clearing write the whole list at once, while replacing or moving
 * an element leaves the stored text alone until ForceSave or another write. LoadOrDefault writes
 * nothing when the text reads cleanly; otherwise it stores the default or the elements it could
 * read, and sets damaged text aside. The tests compare exact text in the fixture's Store and count
 * its writes and commits.
 */
using Orvane.Platform;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using R3;

namespace Corlet.Tests.Data;

public class DataCollectionTests : DataTestFixture
{
    private const string Key = "NAMES";

    [Fact]
    public void Changes_WriteWholeList_OnAddInsertRemoveAndClear()
    {
        var names = new DataCollection<string>(Key);

        names.Add("a");
        Assert.Equal("{\"values\":[\"a\"]}", Store.GetString(Key));
        names.Insert(0, "b");
        Assert.Equal("{\"values\":[\"b\",\"a\"]}", Store.GetString(Key));
        names.Remove("b");
        Assert.Equal("{\"values\":[\"a\"]}", Store.GetString(Key));
        names.Add("c");
        names.RemoveAt(0);
        Assert.Equal("{\"values\":[\"c\"]}", Store.GetString(Key));
        names.Clear();
        Assert.Equal("{\"values\":[]}", Store.GetString(Key));
        // Counted from here, so that the three elements of AddRange must share a single commit
        // instead of causing one each.
        var commits = Store.CommitCount;
        names.AddRange(["x", "y", "z"]);
        Assert.Equal("{\"values\":[\"x\",\"y\",\"z\"]}", Store.GetString(Key));
        Assert.Equal(commits + 1, Store.CommitCount);
    }

    [Fact]
    public void ReplaceAndMove_LeaveStoredText_UntilForceSave()
    {
        var names = new DataCollection<string>(Key);
        names.Add("a");
        names.Add("b");
        // The two adds have already written, so the later check compares with this count and not
        // with zero.
        var writes = Store.WritesTo(Key);

        names[0] = "z";
        // The list is now b, z in memory, while the store still holds a, b. Code that replaces or
        // moves elements has to call ForceSave, or the change is lost unless a later write carries
        // it.
        names.Move(0, 1);

        Assert.Equal(writes, Store.WritesTo(Key));
        Assert.Equal("{\"values\":[\"a\",\"b\"]}", Store.GetString(Key));
        names.ForceSave();
        Assert.Equal("{\"values\":[\"b\",\"z\"]}", Store.GetString(Key));
    }

    [Fact]
    public void Load_KeepsStoredContents_AndWritesNothing()
    {
        Store.SetString(Key, "{\"values\":[\"x\",\"y\",\"z\"]}");
        var commits = Store.CommitCount;
        var names = new DataCollection<string>(Key);
        var added = new List<string>();
        // Subscribed before the load, so the stored elements must be announced one by one, in
        // order, although loading them writes nothing.
        names.ObserveAdd().Subscribe(e => added.Add(e.Value));

        names.LoadOrDefault(new[] { "default" });

        Assert.Equal(new[] { "x", "y", "z" }, names);
        Assert.Equal(new[] { "x", "y", "z" }, added);
        Assert.Equal(commits, Store.CommitCount);
    }

    [Fact]
    public void Load_WritesDefault_OnFirstRun()
    {
        var names = new DataCollection<string>(Key).LoadOrDefault(new[] { "Mage" });

        Assert.Equal(new[] { "Mage" }, names);
        Assert.Equal("{\"values\":[\"Mage\"]}", Store.GetString(Key));
        // The default is stored on first use, in one commit, so the next load finds a list under
        // the key.
        Assert.Equal(1, Store.CommitCount);
    }

    [Fact]
    public void Load_UsesEmptyList_WhenDefaultIsNull()
    {
        var names = new DataCollection<string>(Key).LoadOrDefault(null);

        Assert.Empty(names);
        // Even an empty default is written back, which leaves a readable list under the key.
        Assert.Equal("{\"values\":[]}", Store.GetString(Key));
    }

    // The default ("d") only where the text is not a list at all; otherwise each unreadable element goes alone.
    [Theory]
    [InlineData("{\"values\":[\"a\",\"b\"", new[] { "d" }, "not JSON")]
    [InlineData("[\"a\"]", new[] { "d" }, "\"values\" array")]
    [InlineData("null", new[] { "d" }, "\"values\" array")]
    [InlineData("garbage", new[] { "d" }, "not JSON")]
    [InlineData("{}", new[] { "d" }, "\"values\" array")]
    [InlineData("{\"values\":null}", new[] { "d" }, "\"values\" array")]
    [InlineData("{\"name\":\"b\",\"count\":1}", new[] { "d" }, "\"values\" array")]
    [InlineData("{\"values\":[\"a\",null,\"c\"]}", new[] { "a", "c" }, "index 1")]
    [InlineData("{\"values\":[1,\"b\",{\"x\":2}]}", new[] { "b" }, "index 2")]
    public void Load_FallsBack_ElementByElement_OrToTheDefaultForAnotherShape_AndKeepsTheTextAside(string stored, string[] expected, string warned)
    {
        Store.SetString(Key, stored);
        var commits = Store.CommitCount;
        using var log = new CapturingLogSink();

        var names = new DataCollection<string>(Key).LoadOrDefault(new[] { "d" });

        Assert.Equal(expected, names);
        // The repaired list replaces the damaged text during the load itself. In the row with null
        // at index 1, "a" and "c" are stored again without a gap.
        Assert.Equal(JsonRecordCodec.Serialize(new SerializableList<string>(expected)), Store.GetString(Key));
        Assert.Equal(commits + 1, Store.CommitCount);
        // The damaged text is kept exactly as it was, once per load, even where two elements of it
        // are dropped.
        var aside = Assert.Single(Store.SetAsideValues);
        Assert.Equal((Key, stored), (aside.Key, aside.Text));
        // In the last row both 1 and the object are dropped, since a number is not turned into
        // text; the row looks just for the warning about index 2.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Key) && l.Message.Contains(warned));
    }

    [Fact]
    public void Load_FallsBackToTheDefault_WhenTheKeyHoldsAnotherKind()
    {
        // An int under the key is no list text at all, so the load takes the default and the
        // number is set aside in its text form, "5".
        Store.SetInt(Key, 5);

        var names = new DataCollection<string>(Key).LoadOrDefault(new[] { "d" });

        Assert.Equal(new[] { "d" }, names);
        Assert.Equal((Key, "5"), (Store.SetAsideValues[0].Key, Store.SetAsideValues[0].Text));
    }

    [Fact]
    public void Load_LeavesExtraMembers_UntilTheNextWrite()
    {
        const string stored = "{\"version\":3,\"values\":[\"a\"],\"more\":{\"x\":1}}";
        Store.SetString(Key, stored);

        var names = new DataCollection<string>(Key).LoadOrDefault(null);

        Assert.Equal(new[] { "a" }, names);
        // Unknown members beside "values" are no damage, so the load leaves the text as it is. The
        // next write builds the text from the list alone, and "version" and "more" disappear then.
        Assert.Equal(stored, Store.GetString(Key));
        names.Add("b");
        Assert.Equal("{\"values\":[\"a\",\"b\"]}", Store.GetString(Key));
    }

    [Fact]
    public void PairList_IsStoredAsKeyThenValue()
    {
        var pairs = new DataCollection<SerializablePair<string, int>>("PAIRS");

        pairs.Add(new SerializablePair<string, int>("BronzeMap", 0));
        pairs.Add(new SerializablePair<string, int>("SilverMap", 2));

        Assert.Equal("{\"values\":[{\"key\":\"BronzeMap\",\"value\":0},{\"key\":\"SilverMap\",\"value\":2}]}", Store.GetString("PAIRS"));
        // A second collection on the same key has only the stored text to go by, so this checks
        // that pairs survive the round trip in order.
        var loaded = new DataCollection<SerializablePair<string, int>>("PAIRS").LoadOrDefault(null);
        Assert.Equal(("SilverMap", 2), (loaded[1].Key, loaded[1].Value));
    }

    [Fact]
    public void CompactPairList_IsStoredAsKThenV()
    {
        var pairs = new DataCollection<Pair<DayOfWeek, int>>("COMPACT");

        pairs.Add(new Pair<DayOfWeek, int>(DayOfWeek.Tuesday, 4));

        // The enum is stored by its number, Tuesday being 2, so renumbering a stored enum would
        // change the meaning of saved data.
        Assert.Equal("{\"values\":[{\"k\":2,\"v\":4}]}", Store.GetString("COMPACT"));
    }
}
