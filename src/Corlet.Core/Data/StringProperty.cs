/*
 * Persists a string as plain text, relying on the inherited StoredAs, which is String.
 */
namespace Corlet;

public class StringProperty : DataProperty<string>
{
    /// <summary>
    /// Passes an empty string because the base's key-only constructor would start at null.
    /// </summary>
    public StringProperty(string key) : base(string.Empty, key)
    {
    }

    public StringProperty(string initValue, string key) : base(initValue, key)
    {
    }

    protected override void Save(string key, string value) => Store.SetString(key, value);

    protected override string Load(string key, string defaultValue) => Store.GetString(key, defaultValue);
}
