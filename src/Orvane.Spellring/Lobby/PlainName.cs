using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// Player names on rich-text labels: a name is shown as typed, so "&lt;color=red&gt;ADMIN" reads as those
/// characters and never as markup.
/// </summary>
public static class PlainName
{
    public static void Show(Label label, string name)
    {
        label.RichText = false;
        label.Text = name;
    }
}
