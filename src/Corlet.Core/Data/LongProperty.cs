/*
 * Persists a long as a typed store value under its key.
 */
using Orvane.Platform.Storage;

namespace Corlet;

public class LongProperty : DataProperty<long>
{
    public LongProperty(string key) : base(key)
    {
    }

    public LongProperty(long initValue, string key) : base(initValue, key)
    {
    }

    /// <summary>
    /// A key of kind Int counts as unreadable, so turning an IntProperty into this class resets it
    /// to the default.
    /// </summary>
    protected override StoredKind StoredAs => StoredKind.Long;

    protected override void Save(string key, long value) => Store.SetLong(key, value);

    protected override long Load(string key, long defaultValue) => Store.GetLong(key, defaultValue);
}
