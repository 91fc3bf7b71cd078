/*
 * Persists a bool through the store's typed accessors, called by the inherited LoadOrDefault and
 * SetValue.
 */
using Orvane.Platform.Storage;

namespace Corlet;

public class BoolProperty : DataProperty<bool>
{
    public BoolProperty(string key) : base(key)
    {
    }

    public BoolProperty(bool initValue, string key) : base(initValue, key)
    {
    }

    /// <summary>
    /// Must name the kind Save writes, or LoadOrDefault would reject the property's own value.
    /// </summary>
    protected override StoredKind StoredAs => StoredKind.Bool;

    protected override void Save(string key, bool value) => Store.SetBool(key, value);

    protected override bool Load(string key, bool defaultValue) => Store.GetBool(key, defaultValue);
}
