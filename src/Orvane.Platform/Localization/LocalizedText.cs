using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Localization;

/// <summary>
/// Binds a text widget to a localized string: while enabled, the selected language's text is written into the
/// label at once and whenever the string or the language changes. Disabled, the label keeps whatever is set.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Subject<string> updates = new();
    private Label? target;

    public LocalizedString StringReference { get; } = new();

    /// <summary>The label written to; the label on the same object unless set.</summary>
    public Label? Target
    {
        get => target ??= GetComponent<Label>();
        set => target = value;
    }

    /// <summary>Each text written, for code that shows it elsewhere as well.</summary>
    public Observable<string> OnUpdateString => updates;

    /// <summary>Points the binding at another entry; writes it at once while enabled.</summary>
    public void SetReference(string table, string entry) => StringReference.SetReference(table, entry);

    /// <summary>Fetches and writes the text again, after its arguments changed.</summary>
    public void Refresh() => StringReference.RefreshString();

    protected internal override void OnEnabled() =>
        StringReference.Changed.Subscribe(Write).AddToDisable(this);

    private void Write(string text)
    {
        if (Target is { } label) label.Text = text;
        updates.OnNext(text);
    }

    protected internal override void OnDestroyed() => updates.Dispose();
}
