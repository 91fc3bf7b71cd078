/*
 * Checks input from binding path to effect: how paths are parsed and refused, which bindings the
 * game's content puts on the actions, and how mouse and on-screen stick reach them. The later
 * tests run a PlayHost and send raw mouse input with steps between, because actions and UI react
 * only as frames pass. A press over a widget belongs to the UI and must not also count as an
 * attack in the world.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tests.Units;

public class InputBindingTests
{
    [Theory]
    [InlineData("Keyboard/Space", InputBindingKind.Key)]
    [InlineData("Keyboard/W,S,A,D", InputBindingKind.KeyComposite)]
    [InlineData("Mouse/Left", InputBindingKind.MouseButton)]
    [InlineData("Gamepad/South", InputBindingKind.GamepadButton)]
    [InlineData("Gamepad/LeftStick", InputBindingKind.GamepadLeftStick)]
    [InlineData("Gamepad/DPad", InputBindingKind.GamepadDPad)]
    [InlineData("Source/OnScreenStick", InputBindingKind.Source)]
    [InlineData("Source/WorldClick", InputBindingKind.Source)]
    public void Paths_NameTheirControls(string path, InputBindingKind kind)
    {
        // Problem returns null for a usable path, so a failure here shows the reason before Parse
        // is tried.
        Assert.Null(InputBindingPath.Problem(path));
        Assert.Equal(kind, InputBindingPath.Parse(path, new InputSystem()).Kind);
    }

    /// <summary>
    /// Each row breaks one part of a path: the missing device, the key name, the number of keys in
    /// a composite, the device name, or the source name.
    /// </summary>
    [Theory]
    [InlineData("Space", "not a control path")]
    [InlineData("Keyboard/Spacebar", "'Spacebar' is not a Key")]
    [InlineData("Keyboard/W,S,A", "needs four keys")]
    [InlineData("Joystick/Fire", "unknown device 'Joystick'")]
    [InlineData("Source/Wheel", "'Wheel' is not a value source")]
    public void BadPaths_SayWhatIsWrong(string path, string problem) =>
        Assert.Contains(problem, InputBindingPath.Problem(path));

    [Fact]
    public void TheContentBindings_AndThePersonsControls_ReplaceTheEngineDefaults_AndTheStickFeedsMove()
    {
        using var host = new PlayHost();
        var move = host.Engine.Input.Move;
        // The comparison is ordered and complete, so an engine default left among the bindings
        // would fail it.
        Assert.Equal(["Gamepad/LeftStick", "Source/OnScreenStick", "Keyboard/W,S,A,D", "Gamepad/DPadUp,DPadDown,DPadLeft,DPadRight"],
            move.Bindings.Select(b => b.Path));
        Assert.Contains(host.Engine.Input.Attack.Bindings, b => b.Path == "Source/WorldClick");

        host.Load();
        host.Engine.Input.OnScreenStick.Value = new Vector2(0f, 0.8f);
        host.Host.Step();
        // The stick's 0.8 must arrive unscaled and not be normalised to full length.
        Assert.Equal(new Vector2(0f, 0.8f), move.ReadVector2());
    }

    [Fact]
    public void ALeftClick_FiresOnTheWorld_ButNotOnAWidget()
    {
        using var host = new PlayHost();
        host.Load();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var button = new SceneObject("Button", canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        // Anchors and pivot at zero put the 200 by 200 widget in a corner, leaving the middle of
        // the screen free for the world click.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 200);
        // The image gives the raycast something to hit; the assert further down confirms that it
        // does.
        button.AddComponent<Image>();
        var attack = host.Engine.Input.Attack;
        var performed = 0;
        using var _ = attack.Performed.Subscribe(_ => performed++);

        // Confirms first that no widget lies under this point, so the click there counts as one on
        // the world.
        Assert.Null(UiSystem.For(host.Engine).Events.Raycast(new Vector2(640, 360)));
        host.Host.Input.MoveMouse(new Vector2(640, 360));
        // The move gets its own step, so the press happens with the pointer already in place.
        host.Host.Step();
        host.Host.Input.PressMouse(MouseButton.Left);
        host.Host.Step(3);
        host.Host.Input.ReleaseMouse(MouseButton.Left);
        host.Host.Step(3);
        Assert.Equal(1, performed);

        var onWidget = rect.ScreenRect.Center;
        Assert.NotNull(UiSystem.For(host.Engine).Events.Raycast(onWidget));
        host.Host.Input.MoveMouse(onWidget);
        host.Host.Step();
        host.Host.Input.PressMouse(MouseButton.Left);
        host.Host.Step(3);
        host.Host.Input.ReleaseMouse(MouseButton.Left);
        host.Host.Step(3);
        // Still one: the click on the widget added nothing to the earlier click on the world.
        Assert.Equal(1, performed);
    }

    [Fact]
    public void DraggingTheOnScreenStick_WalksThePlayer_AndReleasingItStops()
    {
        using var host = new PlayHost();
        host.Load();
        // Makes the UI read the engine's input, so the mouse moves and presses sent below reach
        // the stick.
        UiSystem.For(host.Engine).InputSource = new EngineInputSource();
        var stick = Orvane.Spellring.Matches.Skirmish.SkirmishScene.Stick();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        var player = PlayerManager.Instance.Player;
        host.Host.Step();
        var area = stick.GetComponent<RectTransform>()!.ScreenRect;

        host.Host.Input.MoveMouse(area.Center);
        host.Host.Step();
        host.Host.Input.PressMouse(MouseButton.Left);
        host.Host.Step();
        // Straight up to the rim: full stick up.
        host.Host.Input.MoveMouse(area.Center - new Vector2(0f, area.Height));
        // Screen Y grows downwards, so subtracting the full height drags up, past the rim; the
        // stick clamps this to a length of 1.
        host.Host.Step(2);
        Assert.Equal(0f, stick.Value.X, 3);
        Assert.Equal(1f, stick.Value.Y, 3);
        Assert.Equal(new Vector2(0f, 1f), host.Engine.Input.Move.ReadVector2());
        host.Host.StepSeconds(1f);
        // Full up on the stick walks the player along both X and Z, so both must have grown after
        // a second.
        Assert.True(player.Transform.Position.X > 1f && player.Transform.Position.Z > 1f, $"{player.Transform.Position}");

        host.Host.Input.ReleaseMouse(MouseButton.Left);
        host.Host.Step(2);
        Assert.Equal(Vector2.Zero, stick.Value);
        // The stick must return to zero on release, or the player would keep walking.
        Assert.False(player.IsMoveInput);
    }
}
