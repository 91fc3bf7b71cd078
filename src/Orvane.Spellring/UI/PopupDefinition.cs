using Corlet.UI;
using Orvane.Platform.Content;

namespace Orvane.Spellring.UI;

/// <summary>
/// A general popup's template in content (content/popups): its registered name, its kind, its texts as
/// "Table/Entry" keys, its buttons, its size and what confirming it does.
/// </summary>
[ContentDefinition("popups")]
public sealed class PopupDefinition : IContentDefinition, IValidatedDefinition
{
    public string Name { get; set; } = "";
    public PopupKind kind;
    public string title = "";
    public string body = "";
    /// <summary>The confirm (or only) button's caption.</summary>
    public string confirm = "Common/OK";
    /// <summary>The cancel button's caption; none for a message.</summary>
    public string cancel = "";
    public ButtonStyle confirmStyle = ButtonStyle.Primary;
    /// <summary>The header's colours.</summary>
    public ButtonStyle accent = ButtonStyle.Secondary;
    public float width = 520f;
    public float height = 300f;
    public bool destroyOnClose = true;
    public PopupAction onConfirm;

    public LocalizeKey TitleKey => Key(title);
    public LocalizeKey BodyKey => Key(body);
    public LocalizeKey ConfirmKey => Key(confirm);
    public LocalizeKey CancelKey => Key(cancel);
    public bool HasCancel => cancel.Length > 0;

    public void Validate(ContentValidation v)
    {
        KeyField(v, "title", title);
        KeyField(v, "body", body);
        KeyField(v, "confirm", confirm);
        if (cancel.Length > 0) KeyField(v, "cancel", cancel);
        else if (kind is PopupKind.Confirm or PopupKind.Purchase or PopupKind.Question) v.Error("cancel", $"a {kind} popup needs a cancel button");
        v.Range("width", width, 240, 1200);
        v.Range("height", height, 160, 680);
    }

    /// <summary>"Table/Entry" to a key; an empty text is no key.</summary>
    public static LocalizeKey Key(string text)
    {
        var slash = text.IndexOf('/');
        return slash < 0 ? default : new LocalizeKey(text[..slash], text[(slash + 1)..]);
    }

    private static void KeyField(ContentValidation v, string path, string text)
    {
        var slash = text.IndexOf('/');
        if (slash <= 0 || slash == text.Length - 1) v.Error(path, $"'{text}' is not a text key; write it as \"Table/Entry\"");
    }
}
