namespace Orvane.Platform.Storage;

/// <summary>One saved key, its kind and its value (an int, long, float, string or bool, as the kind says).</summary>
public sealed record StoredEntry(string Key, StoredKind Kind, object Value)
{
    internal static StoredEntry Of(string key, StoredValue value) => new(key, value.Kind, value.Kind switch
    {
        StoredKind.Int => (int)value.Integer,
        StoredKind.Long => value.Integer,
        StoredKind.Float => (float)value.Real,
        StoredKind.String => value.Text ?? "",
        _ => value.Integer != 0,
    });

    /// <summary>Sets this key in <paramref name="store"/> as the same kind.</summary>
    public void WriteTo(IKeyValueStore store)
    {
        switch (Kind)
        {
            case StoredKind.Int: store.SetInt(Key, (int)Value); break;
            case StoredKind.Long: store.SetLong(Key, (long)Value); break;
            case StoredKind.Float: store.SetFloat(Key, (float)Value); break;
            case StoredKind.String: store.SetString(Key, (string)Value); break;
            case StoredKind.Bool: store.SetBool(Key, (bool)Value); break;
            default: throw new ArgumentOutOfRangeException(nameof(Kind), Kind, "Not a stored kind.");
        }
    }
}
