/*
 * Carries an item ObservableList removed and the index it had before.
 */
namespace Orvane.Platform;

public readonly record struct ListRemoveEvent<T>(int Index, T Value);
