/*
 * Carries an item ObservableList has inserted and the index it took.
 */
namespace Orvane.Platform;

public readonly record struct ListAddEvent<T>(int Index, T Value);
