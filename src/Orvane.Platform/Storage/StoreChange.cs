namespace Orvane.Platform.Storage;

/// <summary>One change inside a commit: a value to store under a key, or, with no value, the key to delete.</summary>
internal readonly record struct StoreChange(string Key, StoredValue? Value);
