namespace Orvane.Platform.Storage;

/// <summary>One saved value with its kind; numbers of every kind are held as a long or a double.</summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0, null);
    public static StoredValue Of(long value) => new(StoredKind.Long, value, 0, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0, value);
    public static StoredValue Of(bool value) => new(StoredKind.Bool, value ? 1 : 0, 0, null);
}
