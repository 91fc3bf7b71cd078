/*
 * Fills a popup's title and text from plain strings or localization keys, adds the confirm
 * callback if there is one, and only then opens the popup through its base.
 */
using Corlet.UI;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>A message with one button.</summary>
public class MessagePopup : Popup
{
    public Label? titleText;
    public Label? contentsText;

    public Label? TitleText => titleText;
    public Label? ContentsText => contentsText;

    /// <summary>Shows plain texts; a text not given keeps what the widget shows.</summary>
    public void Open(string? title, string? contents, Action? onConfirm = null)
    {
        SetPlain(titleText, title);
        SetPlain(contentsText, contents);
        if (onConfirm is not null) this.onConfirm.AddListener(onConfirm);
        Open();
    }

    public void Open(LocalizeKey title, LocalizeKey contents, Action? onConfirm = null)
    {
        titleText?.SetLocalizeReference(title);
        contentsText?.SetLocalizeReference(contents);
        if (onConfirm is not null) this.onConfirm.AddListener(onConfirm);
        Open();
    }

    private static void SetPlain(Label? label, string? text)
    {
        // Null leaves the label untouched, while an empty string is written and clears it.
        if (label is null || text is null) return;
        // Localization goes off first, so the label's table entry no longer drives the text.
        label.DisableLocalize();
        label.SetText(text);
    }
}
