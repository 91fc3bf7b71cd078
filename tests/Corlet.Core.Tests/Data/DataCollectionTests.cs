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
    }

    [Fact]
    public void ReplaceAndMove_LeaveStoredText_UntilForceSave()
    {
        var names = new DataCollection<string>(Key);
        names.Add("a");
        names.Add("b");
        var writes = Store.WritesTo(Key);

        names[0] = "z";
        names.Move(0, 1);

        Assert.Equal(writes, Store.WritesTo(Key));
        Assert.Equal("{\"values\":[\"a\",\"b\"]}", Store.GetString(Key));
        names.ForceSave();
        Assert.Equal("{\"values\":[\"b\",\"z\"]}", Store.GetString(Key));
    }

    [Fact]
    public void Load_KeepsStoredContents_AndWritesNPlusOneTimes()
    {
        Store.SetString(Key, "{\"values\":[\"x\",\"y\",\"z\"]}");
        var names = new DataCollection<string>(Key);

        names.LoadOrDefault(new[] { "default" });

        Assert.Equal(new[] { "x", "y", "z" }, names);
        Assert.Equal(1 + 4, Store.WritesTo(Key));
    }

    [Fact]
    public void Load_WritesDefault_OnFirstRun()
    {
        var names = new DataCollection<string>(Key).LoadOrDefault(new[] { "Mage" });

        Assert.Equal(new[] { "Mage" }, names);
        Assert.Equal("{\"values\":[\"Mage\"]}", Store.GetString(Key));
    }

    [Fact]
    public void Load_UsesEmptyList_WhenDefaultIsNull()
    {
        var names = new DataCollection<string>(Key).LoadOrDefault(null);

        Assert.Empty(names);
        Assert.Equal("{\"values\":[]}", Store.GetString(Key));
    }

    [Theory]
    [InlineData("{\"values\":[\"a\",\"b\"")]
    [InlineData("{\"values\":[1,2]}")]
    [InlineData("{\"values\":null}")]
    [InlineData("[\"a\"]")]
    [InlineData("null")]
    [InlineData("garbage")]
    [InlineData("{}")]
    [InlineData("{\"values\":[\"a\",null]}")]
    [InlineData("{\"name\":\"b\",\"count\":1}")]
    public void Load_FallsBackToDefaultAndOverwrites_WhenStoredTextIsNotAList(string stored)
    {
        Store.SetString(Key, stored);

        var names = new DataCollection<string>(Key).LoadOrDefault(new[] { "d" });

        Assert.Equal(new[] { "d" }, names);
        Assert.Equal("{\"values\":[\"d\"]}", Store.GetString(Key));
    }

    [Fact]
    public void Load_DropsExtraMembers_OnNextWrite()
    {
        Store.SetString(Key, "{\"version\":3,\"values\":[\"a\"],\"more\":{\"x\":1}}");

        var names = new DataCollection<string>(Key).LoadOrDefault(null);

        Assert.Equal(new[] { "a" }, names);
        Assert.Equal("{\"values\":[\"a\"]}", Store.GetString(Key));
    }

    [Fact]
    public void PairList_IsStoredAsKeyThenValue()
    {
        var pairs = new DataCollection<SerializablePair<string, int>>("PAIRS");

        pairs.Add(new SerializablePair<string, int>("BronzeMap", 0));
        pairs.Add(new SerializablePair<string, int>("SilverMap", 2));

        Assert.Equal("{\"values\":[{\"key\":\"BronzeMap\",\"value\":0},{\"key\":\"SilverMap\",\"value\":2}]}", Store.GetString("PAIRS"));
        var loaded = new DataCollection<SerializablePair<string, int>>("PAIRS").LoadOrDefault(null);
        Assert.Equal(("SilverMap", 2), (loaded[1].Key, loaded[1].Value));
    }

    [Fact]
    public void CompactPairList_IsStoredAsKThenV()
    {
        var pairs = new DataCollection<Pair<DayOfWeek, int>>("COMPACT");

        pairs.Add(new Pair<DayOfWeek, int>(DayOfWeek.Tuesday, 4));

        Assert.Equal("{\"values\":[{\"k\":2,\"v\":4}]}", Store.GetString("COMPACT"));
    }
}
