using System.Numerics;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Replays;

namespace Orvane.Spellring.Desktop.Tests.Replays;

/// <summary>A recorded run played back with --replay ends in the recorded state, and the player's profile stays as it was.</summary>
public sealed class RecordReplayTests
{
    [Fact]
    public void AHeadlessRunWithScriptedInput_ReplaysToTheRecordedSummary_WhichTheInputChanged()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "scripted.rec");
        var profile = Path.Combine(folder.Path, "profile");
        var options = new LaunchOptions { Scene = "skirmish", Headless = true, Frames = 300, Seed = 8, Record = file, ProfileDirectory = profile };

        Assert.Equal(0, new HeadlessGame(options, new ScriptedPlayer()).Run());
        var recorded = ReplayReader.Read(file);
        var profileBefore = File.ReadAllBytes(Path.Combine(profile, "spellring.db"));

        var replay = GameProcess.Run(profile, ["--replay", file, "--headless"], headless: true);
        // The same seed and frames without the player's input end elsewhere, so the input was played back.
        var idle = GameProcess.RunHeadless("--scene", "skirmish", "--headless", "--frames", "300", "--seed", "8", "--record", Path.Combine(folder.Path, "idle.rec"));

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Matches(@"^run scene=skirmish frames=300 state=[0-9a-f]{16}$", recorded.Summary);
        Assert.Equal(recorded.Summary, replay.LastLine);
        Assert.Equal(300, recorded.Frames.Count);
        Assert.Contains(recorded.Frames, f => f.TypedCharacters == "hi");
        Assert.NotEqual(recorded.Summary, idle.LastLine);
        Assert.Equal(profileBefore, File.ReadAllBytes(Path.Combine(profile, "spellring.db")));
    }

    [Fact]
    public void AWindowedRecording_ReplaysHeadless_ToTheSameSummary()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "window.rec");
        var recording = GameProcess.Run(Path.Combine(folder.Path, "profile"), ["--scene", "skirmish", "--autoplay", "--frames", "180", "--mute", "--record", file]);
        var replay = GameProcess.RunHeadless("--replay", file, "--headless");

        Assert.True(recording.ExitCode == 0, recording.Errors);
        Assert.Matches(@"^autoplay scene=skirmish frames=180 kills=\d+ deaths=\d+ level=\d+$", recording.LastLine);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(recording.LastLine, replay.LastLine);
    }

    /// <summary>Moves, attacks, pushes the stick, clicks, scrolls and types on fixed frames.</summary>
    private sealed class ScriptedPlayer : IInputDevice
    {
        private readonly ScriptedInputDevice device = new();
        private int frame;

        public void Poll()
        {
            frame++;
            if (frame == 10) device.Press(Key.D);
            if (frame == 70) device.Release(Key.D);
            if (frame == 80) device.Tap(Key.Space);
            if (frame == 90) device.SetLeftStick(new Vector2(-1f, 0.5f));
            if (frame == 130) device.SetLeftStick(Vector2.Zero);
            if (frame == 140)
            {
                device.MoveMouse(new Vector2(300, 200));
                device.Click();
                device.Scroll(1f);
                device.Type("hi");
            }
            device.Poll();
        }

        public bool IsKeyDown(Key key) => device.IsKeyDown(key);
        public bool WasKeyRepeated(Key key) => device.WasKeyRepeated(key);
        public Vector2 MousePosition => device.MousePosition;
        public bool IsMouseButtonDown(MouseButton button) => device.IsMouseButtonDown(button);
        public float MouseWheel => device.MouseWheel;
        public bool IsGamepadConnected => device.IsGamepadConnected;
        public Vector2 LeftStick => device.LeftStick;
        public bool IsGamepadButtonDown(GamepadButton button) => device.IsGamepadButtonDown(button);
        public ReadOnlySpan<char> TypedCharacters => device.TypedCharacters;
    }
}
