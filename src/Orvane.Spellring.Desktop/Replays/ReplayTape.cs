using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// <c>--replay FILE</c>: plays a recording back on a copy of its starting profile (saved values and board scores) in a temporary folder (the
/// player's own profile is neither read nor changed; the log goes to the usual log folder), frame by frame with
/// the recorded time steps, screen sizes and input, and says whether it ended as the recording did.
/// </summary>
internal sealed class ReplayTape(ReplayFile replay) : RunTape
{
    private readonly Queue<Guid> identifiers = new(replay.Frames.SelectMany(f => f.Identifiers));
    private string? folder;
    private int frame;

    public override int Seed => replay.Header.Seed;
    protected override DateTime ClockStart => replay.Header.ClockStart;
    protected override TimeSpan UtcOffset => replay.Header.UtcOffset;

    public override ProfileSession OpenProfile(LaunchOptions options)
    {
        folder = Path.Combine(Path.GetTempPath(), "spellring-replay-" + Guid.NewGuid().ToString("N"));
        var profile = ProfileSession.Open(new DataFolders(folder, DataFolders.Resolve(options.ProfileDirectory).Logs));
        try
        {
            using (profile.Store.BeginBatch())
                foreach (var entry in replay.Header.Profile) entry.WriteTo(profile.Store);
            var board = SqliteLeaderboardStore.Open(profile.Store.DatabasePath);
            foreach (var score in replay.Header.Scores) board.Add(score);
        }
        catch
        {
            profile.Dispose();
            throw;
        }
        if (replay.Header.GameVersion != RecordingTapeVersion.Current)
            Log.Warning($"The replay was recorded by build {replay.Header.GameVersion}, this is {RecordingTapeVersion.Current}; it may play out differently.");
        Log.Info($"Replaying {replay.Frames.Count} frames on a copy of the recorded profile in {folder}");
        return profile;
    }

    public override IInputDevice Device(IInputDevice live) => new ReplayInputDevice(replay.Frames);

    // A replay that asks for more than were recorded has already gone its own way; it gets fresh ones.
    protected override Guid NewGuid()
    {
        lock (identifiers) return identifiers.TryDequeue(out var id) ? id : Guid.NewGuid();
    }

    public override float Delta(float live) => frame < replay.Frames.Count ? replay.Frames[frame].Delta : live;

    public override void EndFrame(Engine engine)
    {
        if (frame < replay.Frames.Count)
        {
            var recorded = replay.Frames[frame];
            UiSystem.For(engine).Screen.SetSize(recorded.ScreenWidth, recorded.ScreenHeight);
        }
        frame++;
        base.EndFrame(engine);
    }

    public override bool IsOver(int frames) => frames >= replay.Frames.Count;

    public override int Finish(string summary)
    {
        Console.WriteLine(summary);
        if (frame < replay.Frames.Count)
        {
            Log.Error($"The replay stopped after {frame} of the {replay.Frames.Count} recorded frames.");
            return 1;
        }
        if (summary != replay.Summary)
        {
            Log.Error($"The replay ended differently from the recording, which ended with: {replay.Summary}");
            return 1;
        }
        Log.Info("The replay ended as the recording did.");
        return 0;
    }

    public override void Dispose()
    {
        if (folder is null) return;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay's temporary profile in '{folder}' could not be removed: {e.Message}");
        }
    }
}
