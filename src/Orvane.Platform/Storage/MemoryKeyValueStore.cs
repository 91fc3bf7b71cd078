namespace Orvane.Platform.Storage;

/// <summary>A store that lives only as long as the process: tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : CachedKeyValueStore;
