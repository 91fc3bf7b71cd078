using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.CommandLine;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// The recording (<c>--record</c>) or the replay (<c>--replay</c>) of a run, as the window and the headless host
/// see it: it gives the seed and the profile, fixes the clock to the frames, stands between the engine and the
/// input device, and hears of every frame.
/// </summary>
internal abstract class RunTape : IDisposable
{
    /// <summary>The tape the options ask for, or none for an ordinary run.</summary>
    public static RunTape? For(LaunchOptions options) =>
        options.Replaying is { } replay ? new ReplayTape(replay)
        : options.Record is { } path ? new RecordingTape(path, options)
        : null;

    public abstract int Seed { get; }

    /// <summary>Opens the profile the run plays on; throws <see cref="ReplayFileException"/> (exit 2) when the tape cannot start.</summary>
    public abstract ProfileSession OpenProfile(LaunchOptions options);

    protected abstract DateTime ClockStart { get; }
    protected abstract TimeSpan UtcOffset { get; }

    /// <summary>
    /// Fixes the engine's clock to the start time plus the frames' real time, so every read of the date in a
    /// frame gives the same answer in the recording and in its replay.
    /// </summary>
    public virtual void Attach(Engine engine)
    {
        var start = ClockStart;
        engine.Clock.Source = () => start + TimeSpan.FromSeconds(engine.Time.RealtimeSinceStartup);
        engine.Clock.FixedUtcOffset = UtcOffset;
        engine.NewGuid = NewGuid;
    }

    /// <summary>A unique identifier for a saved record: a fresh one kept for the file, or the recorded one.</summary>
    protected abstract Guid NewGuid();

    /// <summary>The device the engine reads: <paramref name="live"/> taped, or the recorded input.</summary>
    public abstract IInputDevice Device(IInputDevice live);

    /// <summary>The real time the next frame steps.</summary>
    public abstract float Delta(float live);

    /// <summary>After the frame is stepped and drawn. The UI takes input from the second frame on, windowed or not.</summary>
    public virtual void EndFrame(Engine engine) => UiSystem.For(engine).InputSource ??= new EngineInputSource();

    /// <summary>The replay has played every recorded frame.</summary>
    public virtual bool IsOver(int frames) => false;

    /// <summary>Prints the run's summary line and returns the exit code.</summary>
    public abstract int Finish(string summary);

    public abstract void Dispose();
}
