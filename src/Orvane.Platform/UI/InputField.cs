using System.Text;
using R3;

namespace Orvane.Platform.UI;

/// <summary>
/// A single-line text field. Selecting it (click, Tab, navigation) starts editing: typed characters are filtered
/// and inserted at the caret (replacing the selection), up to the maximum length; Backspace, Delete, the arrows,
/// Home and End edit and move (Shift extends the selection), Enter submits, Esc stops editing.
/// </summary>
public sealed class InputField : Selectable, ISubmitHandler, ITextInputHandler
{
    private readonly Subject<string> valueChanged = new();
    private readonly Subject<string> submitted = new();
    private readonly Subject<string> endEdit = new();
    private string text = "";
    private int caret;
    private int anchor;
    private Label? textLabel;
    private Label? placeholder;

    public Observable<string> OnValueChanged => valueChanged;
    public Observable<string> OnSubmitText => submitted;
    public Observable<string> OnEndEdit => endEdit;

    /// <summary>Shows the text; single-line, left-aligned works best.</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            // What the player types is shown as typed, never read as tags.
            if (value is not null)
            {
                value.RichText = false;
                // One line that scrolls with the caret, instead of wrapping or cutting the text.
                value.Wrap = false;
                value.Overflow = TextOverflow.Overflow;
            }
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set { placeholder = value; ShowText(); }
    }

    /// <summary>0 means no limit.</summary>
    public int MaxLength { get; set; }
    public InputCharacters AllowedCharacters { get; set; } = InputCharacters.Any;
    /// <summary>An extra test every typed character must pass.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    private IClipboard Clipboard => UiSystem.For(Engine).Clipboard;

    public bool IsFocused { get; private set; }
    public bool IsEditing => IsFocused;
    public int CaretPosition => caret;
    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    /// <summary>How far the text is scrolled left so the caret stays inside the field, in canvas units.</summary>
    public float TextScroll { get; private set; }
    /// <summary>Real time of the caret's last move, so the caret shows solid right after typing.</summary>
    public float CaretMovedAt { get; private set; }

    /// <summary>Setting the text from code applies the length limit but not the character filter.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "");
    }

    public void Focus()
    {
        if (!IsInteractable()) return;
        if (!IsSelected) Select();
        if (IsFocused) return;
        IsFocused = true;
        MoveCaret(text.Length, extend: false);
    }

    public void MoveCaret(int position, bool extend)
    {
        caret = Math.Clamp(position, 0, text.Length);
        if (!extend) anchor = caret;
        CaretMovedAt = Time.RealtimeSinceStartup;
        KeepCaretVisible();
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        CaretMovedAt = Time.RealtimeSinceStartup;
    }

    /// <summary>Inserts as if typed: filtered, replacing the selection, within the maximum length.</summary>
    public void Insert(string typed)
    {
        var accepted = new StringBuilder();
        var before = text[..SelectionStart];
        var after = text[SelectionEnd..];
        foreach (var c in typed)
        {
            if (MaxLength > 0 && before.Length + accepted.Length + after.Length >= MaxLength) break;
            if (Accepts(c, before + accepted, after)) accepted.Append(c);
        }
        if (accepted.Length == 0 && !HasSelection) return;
        ReplaceSelection(accepted.ToString());
    }

    public override void OnSelect() => Focus();

    public override void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        anchor = caret;
        endEdit.OnNext(text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsFocused) Focus();
        if (IsFocused && textLabel is not null) MoveCaret(IndexAt(pointer.Position.X), extend: false);
    }

    public void OnSubmit() => Focus();

    public void OnTextInput(UiInput input)
    {
        if (input.Pressed(UiKeys.Cancel))
        {
            OnDeselect();
            return;
        }
        if (input.Pressed(UiKeys.SelectAll)) SelectAll();
        if (input.Pressed(UiKeys.Copy | UiKeys.Cut) && HasSelection) Clipboard.SetText(text[SelectionStart..SelectionEnd]);
        if (input.Pressed(UiKeys.Cut) && HasSelection) ReplaceSelection("");
        // Pasted text goes through the same filter and length limit as typed text; line breaks become spaces.
        if (input.Pressed(UiKeys.Paste)) Insert(Clipboard.GetText().ReplaceLineEndings(" "));
        if (input.Pressed(UiKeys.Home)) MoveCaret(0, input.ShiftHeld);
        if (input.Pressed(UiKeys.End)) MoveCaret(text.Length, input.ShiftHeld);
        if (input.Pressed(UiKeys.Left)) MoveCaret(HasSelection && !input.ShiftHeld ? SelectionStart : caret - 1, input.ShiftHeld);
        if (input.Pressed(UiKeys.Right)) MoveCaret(HasSelection && !input.ShiftHeld ? SelectionEnd : caret + 1, input.ShiftHeld);
        if (input.Pressed(UiKeys.Backspace)) Erase(forward: false);
        if (input.Pressed(UiKeys.Delete)) Erase(forward: true);
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        if (input.Pressed(UiKeys.Submit))
        {
            submitted.OnNext(text);
            OnDeselect();
        }
    }

    /// <summary>Horizontal offset of a caret index from the text label's left edge before scrolling, in canvas units.</summary>
    public float CaretOffset(int index)
    {
        if (textLabel is null) return 0f;
        var layout = textLabel.GetLayout();
        var lineX = layout.Lines.Count > 0 ? layout.Lines[0].X : 0f;
        var prefix = text[..Math.Clamp(index, 0, text.Length)];
        return lineX + TextMeasurement.Measurer.MeasureWidth(prefix, layout.FontSize, textLabel.Bold);
    }

    private int IndexAt(float screenX)
    {
        var label = textLabel!;
        var x = label.RectTransform.ScreenToCanvas(new System.Numerics.Vector2(screenX, 0f)).X - label.RectTransform.Rect.X + TextScroll;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= text.Length; i++)
        {
            var distance = MathF.Abs(CaretOffset(i) - x);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }

    private void Erase(bool forward)
    {
        if (!HasSelection)
        {
            if (forward && caret >= text.Length) return;
            if (!forward && caret == 0) return;
            anchor = forward ? caret + 1 : caret - 1;
        }
        ReplaceSelection("");
    }

    private void ReplaceSelection(string replacement)
    {
        var start = SelectionStart;
        var newText = text[..start] + replacement + text[SelectionEnd..];
        SetText(newText);
        MoveCaret(start + replacement.Length, extend: false);
    }

    private bool Accepts(char c, string before, string after)
    {
        if (char.IsControl(c)) return false;
        if (CharacterFilter is not null && !CharacterFilter(c)) return false;
        return AllowedCharacters switch
        {
            InputCharacters.Integer => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0 && !after.StartsWith('-')),
            InputCharacters.Decimal => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0 && !after.StartsWith('-'))
                || (c == '.' && !before.Contains('.') && !after.Contains('.')),
            InputCharacters.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string value)
    {
        if (MaxLength > 0 && value.Length > MaxLength) value = value[..MaxLength];
        if (value == text) return;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        ShowText();
        KeepCaretVisible();
        valueChanged.OnNext(text);
    }

    private void KeepCaretVisible()
    {
        if (textLabel is null) return;
        // A little room on the right, so the caret at the end is not cut in half.
        var width = MathF.Max(0f, textLabel.RectTransform.Rect.Width - 2f);
        var caretX = CaretOffset(caret);
        var textEnd = CaretOffset(text.Length);
        if (caretX - TextScroll > width) TextScroll = caretX - width;
        if (caretX - TextScroll < 0f) TextScroll = caretX;
        // Deleting from the end pulls the text back rather than leaving empty space on the right.
        TextScroll = Math.Clamp(TextScroll, 0f, MathF.Max(0f, textEnd - width));
    }

    private void ShowText()
    {
        if (textLabel is not null) textLabel.Text = text;
        placeholder?.SceneObject.SetActive(text.Length == 0);
    }

    protected internal override void OnDestroyed()
    {
        valueChanged.Dispose();
        submitted.Dispose();
        endEdit.Dispose();
    }
}
