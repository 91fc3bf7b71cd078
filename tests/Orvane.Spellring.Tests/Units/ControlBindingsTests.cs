/*
 * Checks the player's control bindings: one key and one gamepad button per action, none shared,
 * swapped when a taken one is chosen, and saved as text. ToText and Parse must round-trip, and
 * Parse returns null with a reason for text it can't use. Keys and buttons are separate sides, so
 * changing one must leave the other alone.
 */
using Orvane.Platform.Input;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class ControlBindingsTests
{
    /// <summary>
    /// Nothing is shared exactly when the number of distinct keys, and of distinct buttons, equals
    /// the number of actions.
    /// </summary>
    private static void AssertNoShared(ControlBindings controls)
    {
        Assert.Equal(ControlBindings.Actions.Length, ControlBindings.Actions.Select(a => controls[a].Key).Distinct().Count());
        Assert.Equal(ControlBindings.Actions.Length, ControlBindings.Actions.Select(a => controls[a].Button).Distinct().Count());
    }

    [Fact]
    public void TheDefaults_ShareNoKeyOrButton_AndReadBackFromTheirStoredText()
    {
        var defaults = ControlBindings.Defaults();
        AssertNoShared(defaults);
        var read = ControlBindings.Parse(defaults.ToText(), out var problem);
        Assert.Null(problem);
        Assert.True(read!.SameAs(defaults));
    }

    [Theory]
    // A key another action has: that action takes this one's old key.
    [InlineData(ControlAction.Attack, Key.W, ControlAction.MoveUp, Key.Space)]
    [InlineData(ControlAction.Back, Key.Enter, ControlAction.Confirm, Key.Escape)]
    [InlineData(ControlAction.ChooseAbility3, Key.Digit1, ControlAction.ChooseAbility1, Key.Digit3)]
    // A free key: nobody swaps.
    [InlineData(ControlAction.Attack, Key.J, null, Key.None)]
    // Its own key again: nothing changes.
    [InlineData(ControlAction.MoveLeft, Key.A, null, Key.None)]
    public void BindingATakenKey_SwapsItWithTheActionThatHadIt(ControlAction action, Key key, ControlAction? expectedOther, Key otherGets)
    {
        var controls = ControlBindings.Defaults();
        // Returns the action that lost the key, or null when nobody swapped. For example, giving W
        // to Attack returns MoveUp, which receives Space, Attack's old key.
        var swapped = controls.BindKey(action, key);

        Assert.Equal(expectedOther, swapped);
        Assert.Equal(key, controls[action].Key);
        if (expectedOther is { } other) Assert.Equal(otherGets, controls[other].Key);
        AssertNoShared(controls);
        // The gamepad side is left alone.
        Assert.Equal(ControlBindings.Defaults()[action].Button, controls[action].Button);
    }

    [Fact]
    public void BindingATakenButton_SwapsItToo()
    {
        var controls = ControlBindings.Defaults();
        // East belongs to Back by default, so Back receives West, the button Attack gives up, and
        // keeps Escape on its key side.
        Assert.Equal(ControlAction.Back, controls.BindButton(ControlAction.Attack, GamepadButton.East));
        Assert.Equal(GamepadButton.East, controls[ControlAction.Attack].Button);
        Assert.Equal(GamepadButton.West, controls[ControlAction.Back].Button);
        Assert.Equal(Key.Escape, controls[ControlAction.Back].Key);
        AssertNoShared(controls);
    }

    [Fact]
    public void AChangedSet_ReadsBackAsItWasSaved()
    {
        var controls = ControlBindings.Defaults();
        controls.BindKey(ControlAction.MoveUp, Key.Up);
        controls.BindButton(ControlAction.Confirm, GamepadButton.Start);
        var read = ControlBindings.Parse(controls.ToText(), out _);
        Assert.True(read!.SameAs(controls));
        // Guards against a Parse that ignores the text and hands back the defaults.
        Assert.False(read.SameAs(ControlBindings.Defaults()));
    }

    /// <summary>
    /// Each row pairs a text with part of the message it must produce. "5" and "None" are refused
    /// as keys although an enum parser could accept a number or the None member, and the last row
    /// shows that leaving out an action is an error.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "not json", "not readable" },
        { "null", "empty" },
        { Edit("\"MoveUp\"", "\"Jump\""), "'Jump' is not an action" },
        { Edit("\"key\":\"Space\"", "\"key\":\"Spacebar\""), "'Spacebar' is not a key" },
        { Edit("\"key\":\"Space\"", "\"key\":\"5\""), "'5' is not a key" },
        { Edit("\"key\":\"Space\"", "\"key\":\"None\""), "'None' is not a key" },
        { Edit("\"button\":\"West\"", "\"button\":\"Turbo\""), "'Turbo' is not a gamepad button" },
        { Edit("\"key\":\"Space\"", "\"key\":\"W\""), "MoveUp and Attack share the key W" },
        { Edit("\"button\":\"West\"", "\"button\":\"South\""), "Attack and Confirm share the button South" },
        { "{\"MoveUp\":{\"key\":\"W\",\"button\":\"DPadUp\"}}", "MoveDown is not bound" },
    };

    /// <summary>
    /// Replace changes nothing if the searched text is absent, so these rows rely on the exact
    /// spelling ToText writes, such as no space after the colon.
    /// </summary>
    private static string Edit(string from, string to) => ControlBindings.Defaults().ToText().Replace(from, to);

    [Theory, MemberData(nameof(BadTexts))]
    public void AStoredTextThatCannotBeUsed_IsRefused_SayingWhy(string text, string problem)
    {
        Assert.Null(ControlBindings.Parse(text, out var found));
        Assert.Contains(problem, found);
    }
}
