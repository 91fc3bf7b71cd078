/*
 * Persists an int under a key, with change handling inherited from DataProperty.
 */
using Orvane.Platform.Storage;

namespace Corlet;

public class IntProperty : DataProperty<int>
{
    public IntProperty(string key) : base(key)
    {
    }

    public IntProperty(int initValue, string key) : base(initValue, key)
    {
    }

    protected override StoredKind StoredAs => StoredKind.Int;

    protected override void Save(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// Runs for an absent key too, and LoadOrDefault then writes the result.
    /// </summary>
    protected override int Load(string key, int defaultValue) => Store.GetInt(key, defaultValue);
}
