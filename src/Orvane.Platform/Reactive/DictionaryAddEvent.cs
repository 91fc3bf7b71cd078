/*
 * Carries one entry that ObservableDictionary has just stored under a new key.
 */
namespace Orvane.Platform;

public readonly record struct DictionaryAddEvent<TKey, TValue>(TKey Key, TValue Value);
