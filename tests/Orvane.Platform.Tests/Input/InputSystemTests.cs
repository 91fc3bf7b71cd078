/*
 * Feeds scripted keyboard, mouse, gamepad and on-screen stick input to the input system and checks
 * what actions, the static Keyboard and Mouse, and components read from it. Most tests change the
 * device through host.Input, then call host.Step so that a frame picks the change up, and check
 * afterwards. The last test instead builds an InputSystem on its own device and calls Update
 * itself. Pressed and released answers hold for a single frame, so the number of steps between a
 * change and its check matters.
 */
using System.Numerics;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Platform.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Allows for rounding, since scaling a vector to length one seldom gives exact values.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Up with Left adds up to (-1, 1), whose length is √2, so each part shrinks to about 0.7071
    /// and diagonals are no faster than straight moves. A with D cancels to zero.
    /// </summary>
    public static TheoryData<Key[], float, float> MoveKeys => new()
    {
        { new[] { Key.W }, 0f, 1f },
        { new[] { Key.S }, 0f, -1f },
        { new[] { Key.A }, -1f, 0f },
        { new[] { Key.Right }, 1f, 0f },
        { new[] { Key.Up, Key.Left }, -0.70710677f, 0.70710677f },
        { new[] { Key.A, Key.D }, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(MoveKeys))]
    public void Move_ReadsWasdAndArrows_NormalisedOnDiagonals(Key[] held, float x, float y)
    {
        using var host = new TestHost();
        foreach (var key in held) host.Input.Press(key);
        host.Step();
        Near(new Vector2(x, y), host.Engine.Input.Move.ReadVector2());
    }

    [Fact]
    public void Move_FromTheStick_AppliesADeadZone_AndTheStrongestBindingWins()
    {
        using var host = new TestHost();
        var move = host.Engine.Input.Move;
        host.Input.SetLeftStick(new Vector2(0.1f, 0f));
        host.Step();
        // Compared exactly: inside the dead zone the stick must read as zero, not merely as
        // something small.
        Assert.Equal(Vector2.Zero, move.ReadVector2());

        host.Input.SetLeftStick(new Vector2(0f, 1f));
        host.Step();
        Near(new Vector2(0f, 1f), move.ReadVector2());

        // The key's vector has length 1 and beats the stick's 0.3. Bindings are not added
        // together, which would give -0.7 here.
        host.Input.SetLeftStick(new Vector2(0.3f, 0f));
        host.Input.Press(Key.A);
        host.Step();
        Near(new Vector2(-1f, 0f), move.ReadVector2());
    }

    [Fact]
    public void Move_FromTheOnScreenStick_FeedsAValueThatUiCodeWrites()
    {
        using var host = new TestHost();
        var input = host.Engine.Input;
        // This vector has length 5, so it is scaled down to (0.6, 0.8): UI code may write values
        // longer than one.
        input.OnScreenStick.Value = new Vector2(3f, 4f);
        host.Step();
        Near(new Vector2(0.6f, 0.8f), input.Move.ReadVector2());
        input.OnScreenStick.Reset();
        host.Step();
        Assert.False(input.Move.IsPressed());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.J)]
    public void Attack_PressAndRelease_FireStartedPerformedCancelled(Key key)
    {
        using var host = new TestHost();
        var attack = host.Engine.Input.Attack;
        var log = new List<string>();
        using var s = attack.Started.Subscribe(_ => log.Add("started"));
        using var p = attack.Performed.Subscribe(_ => log.Add("performed"));
        using var c = attack.Cancelled.Subscribe(_ => log.Add("cancelled"));

        host.Input.Press(key);
        host.Step();
        Assert.True(attack.WasPressedThisFrame());
        Assert.True(attack.IsPressed());
        // The key is still held, so this frame ends the pressed answer but raises no further
        // event, as the three-entry log confirms.
        host.Step();
        Assert.False(attack.WasPressedThisFrame());
        Assert.True(attack.IsPressed());
        host.Input.Release(key);
        host.Step();
        Assert.True(attack.WasReleasedThisFrame());

        Assert.Equal(new[] { "started", "performed", "cancelled" }, log);
    }

    [Fact]
    public void GamepadButtons_DriveAttackAndBack()
    {
        using var host = new TestHost();
        var input = host.Engine.Input;
        // A tap is seen as down in the next step and as up in the one after, with no release call
        // needed.
        host.Input.TapGamepad(GamepadButton.South);
        host.Input.TapGamepad(GamepadButton.East);
        host.Step();
        Assert.True(input.Attack.WasPressedThisFrame());
        Assert.True(input.Back.WasPressedThisFrame());
        host.Step();
        Assert.False(input.Attack.IsPressed());
        Assert.True(input.Back.WasReleasedThisFrame());

        host.Input.PressGamepad(GamepadButton.South);
        // No release is scripted. Losing the gamepad must count as letting its buttons go, or
        // Attack would stay held.
        host.Input.ConnectGamepad(false);
        host.Step();
        Assert.False(input.Attack.IsPressed());
    }

    [Fact]
    public void Back_OnEscape_PerformsOncePerPress()
    {
        using var host = new TestHost();
        var backs = 0;
        using var subscription = host.Engine.Input.Back.Performed.Subscribe(_ => backs++);
        host.Input.Tap(Key.Escape);
        // The steps in between let the first tap come back up, so the second counts as a new
        // press.
        host.Step(3);
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(2, backs);
    }

    [Fact]
    public void DisabledAction_ReadsNothing_CancelsWhenInUse_AndNeedsAFreshPressAfterEnable()
    {
        using var host = new TestHost();
        var attack = host.Engine.Input.Attack;
        var cancelled = 0;
        var performed = 0;
        using var c = attack.Cancelled.Subscribe(_ => cancelled++);
        using var p = attack.Performed.Subscribe(_ => performed++);
        host.Input.Press(Key.Space);
        host.Step();

        attack.Disable();
        // Disabling an action in use cancels it at once, without waiting for a frame, so listeners
        // are not left thinking it is held.
        Assert.Equal(1, cancelled);
        host.Step();
        Assert.False(attack.IsPressed());

        // Space is still down here. Enabling must not treat that as a press, so the count stays at
        // 1 until the key has been seen up in one frame and down in a later one.
        attack.Enable();
        host.Step();
        Assert.False(attack.IsPressed());
        Assert.Equal(Vector2.Zero, attack.ReadVector2());
        Assert.Equal(1, performed);
        host.Input.Release(Key.Space);
        host.Step();
        host.Input.Press(Key.Space);
        host.Step();
        Assert.True(attack.WasPressedThisFrame());
        Assert.Equal(2, performed);
    }

    [Fact]
    public void KeyQueries_PressedThisFrame_HoldForOneFrame_AndReachTheStaticKeyboard()
    {
        using var host = new TestHost();
        host.Input.Press(Key.F1);
        host.Step();
        Assert.True(Keyboard.WasPressedThisFrame(Key.F1));
        Assert.True(Keyboard.IsPressed(Key.F1));
        Assert.False(Keyboard.WasPressedThisFrame(Key.F3));
        // Stepping with the key still down ends the one-frame press answer but not the held state.
        host.Step();
        Assert.False(Keyboard.WasPressedThisFrame(Key.F1));
        Assert.True(Keyboard.IsPressed(Key.F1));
        host.Input.Release(Key.F1);
        host.Step();
        Assert.True(Keyboard.WasReleasedThisFrame(Key.F1));
        Assert.False(Keyboard.IsPressed(Key.F1));
    }

    [Fact]
    public void DeveloperKey_SeenByAComponentOnce_PerPress()
    {
        using var host = new TestHost();
        var cheat = host.CreateObject().AddComponent<DeveloperKeyWatcher>();
        host.Input.Press(Key.F3);
        // The key stays down for five frames, yet the watcher, which checks in every OnFrame, may
        // count only the first.
        host.Step(5);
        Assert.Equal(1, cheat.Presses);
    }

    [Fact]
    public void Pointer_WheelAndTypedText_ReachUiCode_ForOneFrame()
    {
        using var host = new TestHost();
        // Sets a starting position in a frame of its own, so that the next move gives a known
        // delta: 130 - 100 and 40 - 50.
        host.Input.MoveMouse(new Vector2(100, 50));
        host.Step();
        host.Input.MoveMouse(new Vector2(130, 40));
        host.Input.Scroll(2f);
        host.Input.Type("마법 ok");
        host.Input.Click();
        host.Input.Press(Key.Backspace);
        host.Input.Repeat(Key.Backspace);
        host.Step();

        Assert.Equal(new Vector2(130, 40), Mouse.Position);
        Assert.Equal(new Vector2(30, -10), Mouse.Delta);
        Assert.Equal(2f, Mouse.Wheel);
        Assert.Equal("마법 ok", Keyboard.TypedText);
        Assert.True(Mouse.WasPressedThisFrame());
        Assert.True(host.Engine.Input.Click.WasPressedThisFrame());
        // Point gives the raw position, unlike Move, which is cut to length one.
        Assert.Equal(new Vector2(130, 40), host.Engine.Input.Point.ReadVector2());

        // A key repeat arrives with no new press. It shows only in the query that includes
        // repeats, which lets a held Backspace keep acting while plain press checks stay quiet.
        host.Input.Repeat(Key.Backspace);
        host.Step();
        Assert.Equal(0f, Mouse.Wheel);
        Assert.Equal("", Keyboard.TypedText);
        Assert.True(Mouse.WasReleasedThisFrame());
        Assert.False(Keyboard.WasPressedThisFrame(Key.Backspace));
        Assert.True(Keyboard.WasPressedOrRepeatedThisFrame(Key.Backspace));
    }

    [Fact]
    public void CustomAction_WithBindingsOfItsOwn_AndLookupByName()
    {
        using var host = new TestHost();
        var input = host.Engine.Input;
        var dash = input.AddAction("Dash", InputActionKind.Button, InputBinding.ForKey(Key.LeftShift), InputBinding.ForGamepadButton(GamepadButton.West));
        host.Input.TapGamepad(GamepadButton.West);
        host.Step();
        Assert.True(dash.WasPressedThisFrame());
        Assert.Same(dash, input.GetAction("Dash"));
        // FindAction returns null for an unknown name where GetAction throws with the name in its
        // message, so the choice depends on whether a missing action is an error.
        Assert.Same(input.Move, input.FindAction(InputSystem.MoveAction));
        Assert.Throws<ArgumentException>(() => input.AddAction("Dash", InputActionKind.Button));
        var missing = Assert.Throws<KeyNotFoundException>(() => input.GetAction("Jump"));
        Assert.Contains("'Jump'", missing.Message);

        // Removal frees the name for lookup at once, and removing the same action again returns
        // false rather than throwing.
        Assert.True(input.RemoveAction(dash));
        Assert.Null(input.FindAction("Dash"));
        Assert.False(input.RemoveAction(dash));
    }

    private sealed class DeveloperKeyWatcher : Component
    {
        public int Presses { get; private set; }

        protected internal override void OnFrame()
        {
            if (Keyboard.WasPressedThisFrame(Key.F3)) Presses++;
        }
    }

    /// <summary>
    /// The text only labels the case, and the delegate makes the press on a device the test
    /// creates. Function keys and stick movement must not count as a button press.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputDevice>, bool> AnyButtonPresses => new()
    {
        { "a letter", d => d.Press(Key.Q), true },
        { "Escape", d => d.Press(Key.Escape), true },
        { "a mouse button", d => d.PressMouse(MouseButton.Right), true },
        { "a gamepad button", d => d.PressGamepad(GamepadButton.North), true },
        { "a function key", d => d.Press(Key.F11), false },
        { "the stick alone", d => d.SetLeftStick(Vector2.UnitX), false },
    };

    [Theory]
    [MemberData(nameof(AnyButtonPresses))]
    public void AnyButton_CountsTheFrameAKeyOrButtonGoesDown_ButNotFunctionKeys(string _, Action<ScriptedInputDevice> press, bool counts)
    {
        var device = new ScriptedInputDevice();
        var input = new InputSystem(device);
        // Runs one update with nothing held, so the press that follows is a change between two
        // updates.
        input.Update();
        press(device);

        input.Update();
        var first = input.WasAnyButtonPressedThisFrame();
        input.Update();

        // The second answer must be false in every case, even though the key or button is still
        // down, because only the moment of going down counts.
        Assert.Equal((counts, false), (first, input.WasAnyButtonPressedThisFrame()));
    }
}
