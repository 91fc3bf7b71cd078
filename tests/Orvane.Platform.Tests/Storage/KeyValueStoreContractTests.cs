/*
 * Runs the same checks of reading, writing, kind mismatch and deletion against the in-memory and
 * the SQLite store through IKeyValueStore. Each theory gets a store name from Stores and turns it
 * into a store with Create. SQLite stores live in a temporary folder and are remembered so that
 * Dispose can close them before the folder goes.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Storage;

/// <summary>What every store promises, checked on both the memory and the SQLite store.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<IDisposable> opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Any name other than "memory" opens the SQLite store. The file name is fixed, so call this
    /// once per test: a second open of the same file is refused while the first store holds it.
    /// </summary>
    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore();
        var store = SqliteKeyValueStore.Open(folder.Combine("store.db"));
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// The stores go first because an open database keeps its file in use, which can stop the
    /// folder from being deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// With no default given, an absent int reads as 0 and an absent string as "", not null.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void Get_ReturnsCallersDefault_WhenKeyIsAbsent(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("GOLD"));
        Assert.Equal(7, store.GetInt("GOLD", 7));
        Assert.Equal(8L, store.GetLong("GOLD", 8L));
        Assert.Equal(1.5f, store.GetFloat("GOLD", 1.5f));
        Assert.Equal("none", store.GetString("GOLD", "none"));
        Assert.True(store.GetBool("GOLD", true));
        Assert.Equal(0, store.GetInt("GOLD"));
        Assert.Equal("", store.GetString("GOLD"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Set_IsReadBack_ForEveryKind(string kind)
    {
        var store = Create(kind);

        store.SetInt("I", int.MinValue);
        store.SetLong("L", long.MaxValue);
        store.SetFloat("F", -0.1f);
        store.SetString("S", "용사 \"quoted\"");
        store.SetBool("B", true);

        Assert.Equal(int.MinValue, store.GetInt("I"));
        Assert.Equal(long.MaxValue, store.GetLong("L"));
        Assert.Equal(-0.1f, store.GetFloat("F"));
        Assert.Equal("용사 \"quoted\"", store.GetString("S"));
        Assert.True(store.GetBool("B"));
    }

    /// <summary>
    /// Values are not converted between kinds: the string "12" read as an int gives the caller's
    /// -1, not 12. Writing a key with another kind replaces the old value, after which the string
    /// read falls back to its default.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void Get_ReturnsDefault_WhenKeyHoldsAnotherKind(string kind)
    {
        var store = Create(kind);
        store.SetString("K", "12");

        Assert.True(store.HasKey("K"));
        Assert.Equal(-1, store.GetInt("K", -1));
        Assert.Equal(-1L, store.GetLong("K", -1));
        Assert.False(store.GetBool("K"));

        store.SetInt("K", 12);
        Assert.Equal(12, store.GetInt("K"));
        Assert.Equal("x", store.GetString("K", "x"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteKey_RemovesOnlyThatKey(string kind)
    {
        var store = Create(kind);
        store.SetInt("A", 1);
        store.SetInt("B", 2);

        store.DeleteKey("A");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("NEVER_SET");

        Assert.False(store.HasKey("A"));
        Assert.Equal(0, store.GetInt("A"));
        Assert.Equal(2, store.GetInt("B"));
    }
}
