/*
 * Persists a float as a typed store value, not as JSON text.
 */
using Orvane.Platform.Storage;

namespace Corlet;

public class FloatProperty : DataProperty<float>
{
    public FloatProperty(string key) : base(key)
    {
    }

    public FloatProperty(float initValue, string key) : base(initValue, key)
    {
    }

    /// <summary>
    /// A key holding an Int is not converted: LoadOrDefault sets it aside and writes the default.
    /// </summary>
    protected override StoredKind StoredAs => StoredKind.Float;

    protected override void Save(string key, float value) => Store.SetFloat(key, value);

    protected override float Load(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
}
