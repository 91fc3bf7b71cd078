/*
 * Carries both values when ObservableList's indexer stores a different one.
 */
namespace Orvane.Platform;

public readonly record struct ListReplaceEvent<T>(int Index, T OldValue, T NewValue);
