using Corlet.Manager;

namespace Corlet.UI;

/// <summary>The registry of popup templates, looked up by their exact <see cref="Popup.popupName"/>.</summary>
public sealed class PopupManager : Manager<PopupManager>
{
    private readonly List<Popup> popups;
    private Dictionary<string, Popup>? cache;

    public PopupManager(IEnumerable<Popup> popups) => this.popups = popups.ToList();

    public IReadOnlyList<Popup> Popups => popups;

    public bool TryGetPopup(string name, out Popup popup)
    {
        popup = null!;
        if (name is null) return false;
        if (!Cache().TryGetValue(name, out var found)) return false;
        popup = found;
        return true;
    }

    /// <summary>True only when the template under that name is a <typeparamref name="T"/>.</summary>
    public bool TryGetPopup<T>(string name, out T popup) where T : Popup
    {
        popup = null!;
        if (!TryGetPopup(name, out var found) || found is not T typed) return false;
        popup = typed;
        return true;
    }

    // Built on the first look-up and never again; a registry with an unnamed or twice-named template is broken content.
    private Dictionary<string, Popup> Cache()
    {
        if (cache is not null) return cache;
        var built = new Dictionary<string, Popup>(StringComparer.Ordinal);
        foreach (var popup in popups)
        {
            if (string.IsNullOrEmpty(popup.popupName))
                throw new InvalidOperationException($"[{nameof(PopupManager)}]The popup template '{popup.SceneObject.Name}' has no popup name.");
            if (!built.TryAdd(popup.popupName, popup))
                throw new InvalidOperationException($"[{nameof(PopupManager)}]Two popup templates are named '{popup.popupName}'.");
        }
        return cache = built;
    }
}
