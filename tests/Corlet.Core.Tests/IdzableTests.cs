/*
 * Round-trips an Idzable subclass through System.Text.Json to check that its identifier survives,
 * and that separate instances get different ones.
 */
using System.Text.Json;

namespace Corlet.Tests;

public class IdzableTests
{
    private sealed class Record : Idzable
    {
        public int level;
    }

    /// <summary>
    /// System.Text.Json skips public fields unless IncludeFields is set; without it level would
    /// load as 0 instead of 3.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    [Fact]
    public void SaveAndLoad_KeepsIdentifier_IdTextOnlyInJson()
    {
        var record = new Record { level = 3 };
        var json = JsonSerializer.Serialize(record, Options);

        Assert.Contains(record.UniqueID.ToString("D"), json);
        Assert.Equal("", record.id);
        var loaded = JsonSerializer.Deserialize<Record>(json, Options)!;
        Assert.Equal(record.UniqueID, loaded.UniqueID);
        Assert.Equal("", loaded.id);
        Assert.Equal(3, loaded.level);
    }

    [Fact]
    public void FreshRecords_HaveDifferentIdentifiers() => Assert.NotEqual(new Record().UniqueID, new Record().UniqueID);
}
