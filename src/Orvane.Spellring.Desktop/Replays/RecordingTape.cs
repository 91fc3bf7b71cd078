using System.Runtime.InteropServices;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Scenes;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary><c>--record FILE</c>: writes the run's start and every frame's time step and input to the file.</summary>
internal sealed class RecordingTape : RunTape
{
    private readonly string path;
    private readonly DateTime clockStart = DateTime.Now;
    private RecordingInputDevice? device;
    private ReplayWriter? writer;
    private float delta;
    private readonly List<Guid> identifiers = new();
    private readonly List<PosixSignalRegistration> signals = new();
    private bool finished;

    public RecordingTape(string path, LaunchOptions options)
    {
        this.path = path;
        Seed = options.Seed ?? Environment.TickCount;
    }

    public override int Seed { get; }
    protected override DateTime ClockStart => clockStart;
    protected override TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(clockStart);

    public override ProfileSession OpenProfile(LaunchOptions options)
    {
        var profile = ProfileSession.Open(options.ProfileDirectory);
        try
        {
            writer = ReplayWriter.Create(path, new ReplayHeader
            {
                GameVersion = RecordingTapeVersion.Current,
                Seed = Seed,
                Scene = options.Scene ?? SceneCatalog.DefaultScene,
                Map = options.Map,
                Match = options.Match,
                Language = options.Language,
                Page = options.Page,
                Mute = options.Mute,
                Offline = options.Offline,
                Autoplay = options.Autoplay,
                ShowcaseMages = options.ShowcaseMages,
                ClockStart = clockStart,
                UtcOffset = UtcOffset,
                Profile = profile.Store.Entries(),
                Scores = SqliteLeaderboardStore.Open(profile.Store.DatabasePath).AllScores(),
            });
        }
        catch
        {
            profile.Dispose();
            throw;
        }
        Log.Info($"Recording the run to {writer.Path}");
        return profile;
    }

    // Ctrl+C or a polite kill ends the run after its frame, as closing the window does, so the file stays playable.
    public override void Attach(Engine engine)
    {
        base.Attach(engine);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                engine.IsQuitRequested = true;
            }));
    }

    public override IInputDevice Device(IInputDevice live) => device = new RecordingInputDevice(live);

    public override float Delta(float live) => delta = live;

    // Records may be made off the main thread (a worker's callback), so the list is locked.
    protected override Guid NewGuid()
    {
        var id = Guid.NewGuid();
        lock (identifiers) identifiers.Add(id);
        return id;
    }

    public override void EndFrame(Engine engine)
    {
        // The size the UI laid this frame out on is the one the next frame's input meets.
        var screen = UiSystem.For(engine).Screen;
        var frame = device?.LastFrame ?? new RecordedFrame();
        frame.Delta = delta;
        frame.ScreenWidth = (int)MathF.Round(screen.Width);
        frame.ScreenHeight = (int)MathF.Round(screen.Height);
        lock (identifiers)
        {
            frame.Identifiers = [.. identifiers];
            identifiers.Clear();
        }
        writer?.WriteFrame(frame);
        base.EndFrame(engine);
    }

    public override int Finish(string summary)
    {
        finished = true;
        writer?.Finish(summary);
        Console.WriteLine(summary);
        Log.Info($"Recorded {writer?.FrameCount} frames to {writer?.Path}");
        return 0;
    }

    public override void Dispose()
    {
        foreach (var signal in signals) signal.Dispose();
        // A run that stopped on an error still leaves a file that replays up to it.
        if (!finished) writer?.Finish($"run stopped after {writer.FrameCount} frames without a summary");
        writer?.Dispose();
    }
}
