namespace Orvane.Platform.Storage;

/// <summary>The store could not read or write; <see cref="Key"/> names the value involved, when there is one.</summary>
public sealed class StorageException : IOException
{
    public StorageException(string message, string? key = null, Exception? inner = null) : base(message, inner) => Key = key;

    public string? Key { get; }
}
