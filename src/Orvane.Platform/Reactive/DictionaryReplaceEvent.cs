/*
 * Carries both values when ObservableDictionary's indexer overwrites an existing key.
 */
namespace Orvane.Platform;

public readonly record struct DictionaryReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);
