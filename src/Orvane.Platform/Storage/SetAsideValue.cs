using System.Globalization;

namespace Orvane.Platform.Storage;

/// <summary>
/// A stored value that could not be used, kept beside the saved values (table "set_aside_values") instead of being
/// overwritten or dropped, with the reason it was put aside. Key, kind and value are as they were found, so any may
/// be missing.
/// </summary>
public sealed record SetAsideValue(string? Key, long? Kind, object? Value, string Reason)
{
    /// <summary>The value as text: a text as it is, numbers in the invariant culture.</summary>
    public string? Text => Value is null ? null : Convert.ToString(Value, CultureInfo.InvariantCulture);

    internal static SetAsideValue Of(string key, StoredValue value, string reason) =>
        new(key, (long)value.Kind, RawValue(value), reason);

    /// <summary>A value as the database holds it: a long, a double or a text.</summary>
    internal static object RawValue(StoredValue value) => value.Kind switch
    {
        StoredKind.Float => value.Real,
        StoredKind.String => value.Text!,
        _ => value.Integer,
    };
}
