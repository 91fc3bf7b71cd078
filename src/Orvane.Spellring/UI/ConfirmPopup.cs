/*
 * Fills a question popup and opens it. Both Open overloads work in the same order: texts first,
 * then the callbacks, then the inherited Open. They differ only in whether the texts are plain
 * strings or table keys.
 */
using Corlet.UI;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI;

/// <summary>A question with a confirm and a cancel button.</summary>
public class ConfirmPopup : Popup
{
    public Label? titleText;
    public Label? contentsText;

    public Label? TitleText => titleText;
    public Label? ContentsText => contentsText;

    /// <summary>Shows plain texts: both present widgets are set, their table bindings turned off.</summary>
    public void Open(string title, string contents, Action? onConfirm = null, Action? onCancel = null)
    {
        SetPlain(titleText, title);
        SetPlain(contentsText, contents);
        Listen(onConfirm, onCancel);
        Open();
    }

    public void Open(LocalizeKey title, LocalizeKey contents, Action? onConfirm = null, Action? onCancel = null)
    {
        titleText?.SetLocalizeReference(title);
        contentsText?.SetLocalizeReference(contents);
        Listen(onConfirm, onCancel);
        Open();
    }

    private void Listen(Action? confirmed, Action? canceled)
    {
        // A null callback adds no listener, so a caller may pass just the one it needs.
        if (confirmed is not null) onConfirm.AddListener(confirmed);
        if (canceled is not null) onCancel.AddListener(canceled);
    }

    private static void SetPlain(Label? label, string text)
    {
        if (label is null) return;
        // The binding goes off before the text is set, so the table does not replace it.
        label.DisableLocalize();
        label.SetText(text);
    }
}
