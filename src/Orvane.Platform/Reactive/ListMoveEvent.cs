/*
 * Carries an item ObservableList moved; NewIndex counts after its removal.
 */
namespace Orvane.Platform;

public readonly record struct ListMoveEvent<T>(int OldIndex, int NewIndex, T Value);
