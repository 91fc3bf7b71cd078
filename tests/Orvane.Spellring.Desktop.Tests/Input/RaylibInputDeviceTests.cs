/*
 * Puts a RaylibInputDevice under a real engine and checks that raylib keys come out as the right
 * actions and key states. EngineWithKeyDown replaces raylib's key query with a function that holds
 * one key down, so no window is needed. The tests step the engine before reading, because input is
 * picked up during a step. The last test checks the key table directly.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Spellring.Desktop.Input;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Tests.Input;

public sealed class RaylibInputDeviceTests
{
    /// <summary>
    /// Up and right are positive, so W gives (0, 1) and A gives (-1, 0).
    /// </summary>
    public static TheoryData<KeyboardKey, float, float> MoveKeys => new()
    {
        { KeyboardKey.W, 0, 1 }, { KeyboardKey.S, 0, -1 }, { KeyboardKey.A, -1, 0 }, { KeyboardKey.D, 1, 0 },
        { KeyboardKey.Up, 0, 1 }, { KeyboardKey.Down, 0, -1 }, { KeyboardKey.Left, -1, 0 }, { KeyboardKey.Right, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(MoveKeys))]
    public void MoveKeys_ReachTheMoveAction(KeyboardKey key, float x, float y)
    {
        using var engine = EngineWithKeyDown(key);

        engine.Step(1f / 60f);

        Assert.Equal(new Vector2(x, y), engine.Input.Move.ReadVector2());
    }

    [Theory]
    [InlineData(KeyboardKey.Space, InputSystem.AttackAction)]
    [InlineData(KeyboardKey.J, InputSystem.AttackAction)]
    [InlineData(KeyboardKey.Escape, InputSystem.BackAction)]
    [InlineData(KeyboardKey.Enter, InputSystem.SubmitAction)]
    public void ButtonKeys_PressTheirAction(KeyboardKey key, string action)
    {
        using var engine = EngineWithKeyDown(key);

        engine.Step(1f / 60f);

        Assert.True(engine.Input.GetAction(action).WasPressedThisFrame());
    }

    [Fact]
    public void DeveloperKey_IsPressedOnlyInTheFirstFrame()
    {
        using var engine = EngineWithKeyDown(KeyboardKey.F9);

        engine.Step(1f / 60f);
        // Saved before the second step, which overwrites this frame's answer. The key stays down
        // in both frames, so only the pressed state may change.
        var first = engine.Input.WasKeyPressedThisFrame(Key.F9);
        engine.Step(1f / 60f);

        Assert.Equal((true, false, true), (first, engine.Input.WasKeyPressedThisFrame(Key.F9), engine.Input.IsKeyDown(Key.F9)));
    }

    [Fact]
    public void EveryKey_MapsToItsOwnRaylibKey()
    {
        // None stands for no key, so it has no raylib key to map to.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        var mapped = keys.Select(RaylibKeys.ToRaylib).ToArray();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Two keys sharing a raylib key would make the distinct count smaller than the number of
        // keys.
        Assert.Equal(keys.Length, mapped.Distinct().Count());
    }

    private static Engine EngineWithKeyDown(KeyboardKey down)
    {
        // Exceptions from hooks are rethrown, so they fail the test instead of passing unnoticed.
        var engine = new Engine(new EngineOptions { Seed = 1, RethrowHookExceptions = true });
        engine.Input.Device = new RaylibInputDevice(key => key == down);
        return engine;
    }
}
