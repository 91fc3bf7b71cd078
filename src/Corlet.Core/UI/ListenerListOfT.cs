/*
 * Keeps callbacks in a list and passes one argument to each of them on Invoke.
 */
namespace Corlet.UI;

/// <summary>Listeners that receive one argument, called in order of addition.</summary>
public sealed class ListenerList<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public bool RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Iterates over a copy, so a listener may add or remove listeners during the call; such
    /// changes take effect from the next Invoke.
    /// </summary>
    public void Invoke(T argument)
    {
        foreach (var listener in listeners.ToArray()) listener(argument);
    }
}
