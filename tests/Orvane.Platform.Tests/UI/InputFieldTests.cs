/*
 * Drives a text field with simulated clicks and key presses, then checks its text, caret, scroll,
 * submit events and placeholder. Tests get their fixture and field from Build and take over
 * disposal of the fixture. Typing is sent only after a click or Focus() has given the field focus.
 */
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The fixture is returned undisposed, so the caller has to dispose it. The label is inset by
    /// 10 on both sides, leaving 280 of the field's 300 for text.
    /// </summary>
    private static (UiFixture Ui, InputField Field) Build()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var field = ui.Widget<InputField>("Field", canvas, 0f, 0f, 300f, 50f);
        var label = ui.Element("Text", field, 10f, 0f, 280f, 50f).SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleLeft;
        field.TextLabel = label;
        return (ui, field);
    }

    [Fact]
    public void Typing_AfterAClick_InsertsAtTheCaret_AndShowsTheText()
    {
        var (ui, field) = Build();
        using var _ = ui;

        ui.Click(150f, 25f);
        ui.Press(UiKeys.None, "Mage");
        // Both keys arrive in one press, and the caret must end at 0, so the next character goes
        // in front of "Mage" and leaves the caret at 1.
        ui.Press(UiKeys.Left | UiKeys.Home);
        ui.Press(UiKeys.None, "비");

        Assert.True(field.IsFocused);
        Assert.Equal("비Mage", field.Text);
        Assert.Equal("비Mage", field.TextLabel!.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void Editing_ReplacesTheSelection_AndEraseKeysDeleteAroundTheCaret()
    {
        var (ui, field) = Build();
        using var _ = ui;
        field.Text = "fireball";
        field.Focus();

        ui.Press(UiKeys.Home);
        ui.Press(UiKeys.Right, shift: true);
        ui.Press(UiKeys.Right, shift: true);
        ui.Press(UiKeys.None, "ICE");       // "fi" -> "ICE"
        // Typing left the caret at 3, right after "ICE", so Delete takes the character that
        // follows it.
        ui.Press(UiKeys.Delete);             // removes "r"
        ui.Press(UiKeys.End);
        ui.Press(UiKeys.Backspace);          // removes the last "l"

        Assert.Equal("ICEebal", field.Text);
    }

    /// <summary>
    /// A maxLength of 0 means no limit. Integer keeps only a leading minus, Decimal only the first
    /// point, and Alphanumeric keeps Hangul but drops the space and "!".
    /// </summary>
    [Theory]
    [InlineData(InputCharacters.Any, 0, "a-1.5 b", "a-1.5 b")]
    [InlineData(InputCharacters.Integer, 0, "-12-3x", "-123")]
    [InlineData(InputCharacters.Decimal, 0, "1.2.3", "1.23")]
    [InlineData(InputCharacters.Alphanumeric, 0, "Kim 민수!", "Kim민수")]
    [InlineData(InputCharacters.Any, 4, "abcdef", "abcd")]
    public void TypedText_IsFilteredAndLimited(InputCharacters allowed, int maxLength, string typed, string expected)
    {
        var (ui, field) = Build();
        using var _ = ui;
        field.AllowedCharacters = allowed;
        field.MaxLength = maxLength;
        field.Focus();

        ui.Press(UiKeys.None, typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Enter_SubmitsAndStopsEditing_WhileSelectedFieldResumesOnSubmit()
    {
        var (ui, field) = Build();
        using var _ = ui;
        var submitted = new List<string>();
        field.OnSubmitText.Subscribe(submitted.Add);
        field.Focus();

        ui.Press(UiKeys.None, "Aria");
        ui.Press(UiKeys.Submit);
        Assert.False(field.IsFocused);
        // The first submit published the text and ended editing but left the field selected, so
        // this one reopens it and publishes nothing.
        ui.Press(UiKeys.Submit);

        Assert.Equal(["Aria"], submitted);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void LongText_ScrollsToKeepTheCaretInsideTheField()
    {
        var (ui, field) = Build();
        using var _ = ui;
        ui.Ui.UpdateLayout();
        field.Focus();

        ui.Press(UiKeys.None, new string('a', 40));
        // Scroll and caret are read before Home, which moves the caret to 0 and brings the scroll
        // back to 0.
        var atEnd = field.TextScroll;
        var caretOnScreen = field.CaretOffset(field.CaretPosition) - field.TextScroll;
        ui.Press(UiKeys.Home);

        Assert.True(atEnd > 0f);
        Assert.InRange(caretOnScreen, 0f, field.TextLabel!.RectTransform.Rect.Width);
        Assert.Equal(0f, field.TextScroll);
    }

    [Fact]
    public void Placeholder_IsShownOnlyWhileEmpty()
    {
        var (ui, field) = Build();
        using var _ = ui;
        var placeholder = ui.Element("Placeholder", field, 0f, 0f, 300f, 50f).SceneObject.AddComponent<Label>();
        field.Placeholder = placeholder;
        Assert.True(placeholder.SceneObject.ActiveSelf);

        field.Text = "x";

        Assert.False(placeholder.SceneObject.ActiveSelf);
    }
}
