using Corlet.UI;
using Orvane.Platform;

namespace Orvane.Spellring.Lobby;

/// <summary>Opens a named page of the lobby once it has started (screenshots and tours start on a page other than the main one).</summary>
public sealed class LobbyStartPage : Component
{
    public string pageName = "";

    protected override void OnStarted()
    {
        if (Menu.Instance is not { } menu) return;
        if (menu.pages.Any(p => p.Name == pageName)) menu.Open(pageName);
        else Log.Warning($"The lobby has no page '{pageName}'; pages: {string.Join(", ", menu.pages.Select(p => p.Name))}.");
    }
}
