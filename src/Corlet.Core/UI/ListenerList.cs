namespace Corlet.UI;

/// <summary>Listeners without an argument: those a template's recipe adds and those added at run time, called in order of addition.</summary>
public sealed class ListenerList
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public bool RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls a snapshot, so a listener that adds or removes listeners does not disturb this call.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}
