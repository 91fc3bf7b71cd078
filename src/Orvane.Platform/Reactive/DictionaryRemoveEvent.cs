/*
 * Carries the key and last value of an entry ObservableDictionary has already dropped.
 */
namespace Orvane.Platform;

public readonly record struct DictionaryRemoveEvent<TKey, TValue>(TKey Key, TValue Value);
