/*
 * Checks DataDictionary, whose entries are stored as a JSON list of key and value pairs. Changes
 * stay in memory until Save, unlike those of DataCollection, where an add writes at once.
 * LoadOrDefault fills the dictionary under the comparer given to the constructor, leaves out
 * single entries it cannot use, and turns to the default where the text as a whole is not such a
 * list.
 */
namespace Corlet.Tests.Data;

public class DataDictionaryTests : DataTestFixture
{
    private const string Key = "DICT";

    [Fact]
    public void Save_StoresEntriesAsPairs_AndChangesAloneWriteNothing()
    {
        var dictionary = new DataDictionary<string, int>(Key);
        dictionary.Add("a", 1);
        dictionary["b"] = 2;
        Assert.Equal(0, Store.WritesTo(Key));

        dictionary.Save();

        Assert.Equal("{\"values\":[{\"key\":\"a\",\"value\":1},{\"key\":\"b\",\"value\":2}]}", Store.GetString(Key));
    }

    [Fact]
    public void Load_ReadsStoredEntries_WithTheGivenComparer()
    {
        Store.SetString(Key, "{\"values\":[{\"key\":\"Gold\",\"value\":5}]}");

        var dictionary = new DataDictionary<string, int>(Key, StringComparer.OrdinalIgnoreCase).LoadOrDefault(null);

        Assert.Equal(5, dictionary["GOLD"]);
    }

    [Theory]
    [InlineData("{\"values\":[{\"key\":\"a\"")]
    [InlineData("")]
    [InlineData("{\"k\":0,\"v\":1}")]
    public void Load_UsesDefault_WhenStoredTextIsNotADictionary(string stored)
    {
        Store.SetString(Key, stored);

        var dictionary = new DataDictionary<string, int>(Key).LoadOrDefault(new Dictionary<string, int> { ["d"] = 4 });

        Assert.Equal(new KeyValuePair<string, int>("d", 4), Assert.Single(dictionary));
    }

    [Fact]
    public void Load_LeavesOutARepeatedKey_KeepsTheFirst_AndWritesOnce()
    {
        const string stored = "{\"values\":[{\"key\":\"a\",\"value\":1},{\"key\":\"a\",\"value\":2},{\"key\":\"b\",\"value\":\"x\"}]}";
        Store.SetString(Key, stored);

        var dictionary = new DataDictionary<string, int>(Key).LoadOrDefault(new Dictionary<string, int> { ["d"] = 4 });

        // The second "a" repeats a key and "x" is not an int, so one of three entries remains.
        // That one is enough to keep the default "d" out.
        Assert.Equal(new KeyValuePair<string, int>("a", 1), Assert.Single(dictionary));
        Assert.Equal("{\"values\":[{\"key\":\"a\",\"value\":1}]}", Store.GetString(Key));
        Assert.Equal(stored, Assert.Single(Store.SetAsideValues).Text);
    }
}
