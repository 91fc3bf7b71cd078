using Corlet.UI;
using Orvane.Platform;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// Opens a named page of the lobby once it has started, or a popup of that name over the main page
/// (screenshots and tours start somewhere other than the main page).
/// </summary>
public sealed class LobbyStartPage : Component
{
    public string pageName = "";

    protected override void OnStarted()
    {
        if (Menu.Instance is not { } menu) return;
        if (menu.pages.Any(p => p.Name == pageName)) menu.Open(pageName);
        else if (PopupController.Instance?.Create(pageName) is { } popup) popup.Open();
        else Log.Warning($"The lobby has no page '{pageName}'; pages: {string.Join(", ", menu.pages.Select(p => p.Name))}, or a popup's name.");
    }
}
