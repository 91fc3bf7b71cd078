using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>Shows "v" and the application's version on whichever of its texts is present.</summary>
public sealed class UIVersion : Component
{
    public Label? textVersion;
    public Label? tmpTextVerison;

    protected override void OnStarted()
    {
        var text = "v" + Application.Version;
        if (textVersion is not null) textVersion.Text = text;
        if (tmpTextVerison is not null) tmpTextVerison.Text = text;
    }
}
