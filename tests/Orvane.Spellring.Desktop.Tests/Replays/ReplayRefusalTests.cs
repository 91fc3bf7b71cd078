/*
 * Builds a small valid replay file with ReplayWriter, spoils it in a chosen way and checks how the
 * game refuses it. Write produces the bytes, Damage cuts or alters them at offsets counted from
 * both ends, and the theory starts the game on the result. A second test reads the unspoiled bytes
 * back, so that a refusal can be put down to the damage and not to the fixture. The offsets depend
 * on the layout that ReplayWriter gives the file, so a format change must be carried over to
 * Damage and EndLength.
 */
using System.Numerics;
using System.Text;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Desktop.Replays;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Desktop.Tests.Replays;

/// <summary>A replay file that cannot be played is refused with a message and exit code 2, before any profile is opened.</summary>
public sealed class ReplayRefusalTests
{
    /// <summary>
    /// The first value selects the branch in Damage, except "missing", for which no file is
    /// written. The second must occur in the game's error output.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "missing", "does not exist" },
        { "not a replay", "is not a Spellring replay file" },
        { "another version", "is of version 7; this game plays version 1 only" },
        { "cut in the header", "is cut short after 0 frames" },
        { "cut in a frame", "is cut short after 2 frames" },
        { "cut before the checksum", "is cut short after 3 frames" },
        { "a byte changed", "is damaged: its checksum does not match" },
        { "bytes after the end", "is damaged" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileThatCannotBePlayed_IsRefused_AndNoProfileIsOpened(string damage, string message)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "run.rec");
        if (damage != "missing") File.WriteAllBytes(file, Damage(ValidFile(), damage));
        var profile = Path.Combine(folder.Path, "profile");

        var result = GameProcess.Run(profile, ["--replay", file, "--headless"], headless: true);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
        // The test only names this folder and does not create it, so its existence would mean that
        // the game made it.
        Assert.False(Directory.Exists(profile), "a refused replay opened a profile");
    }

    [Fact]
    public void TheUntouchedFixture_ReadsBackWhatWasWritten()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "run.rec");
        File.WriteAllBytes(file, ValidFile());

        var replay = ReplayReader.Read(file);

        Assert.Equal(3, replay.Frames.Count);
        Assert.Equal("run scene=axes frames=3 state=0", replay.Summary);
        Assert.True(replay.Frames[1].Keys[(int)Key.D]);
        Assert.Equal("가a", replay.Frames[1].TypedCharacters);
        Assert.Equal(new Vector2(640, 360), replay.Frames[2].MousePosition);
        // The entries are expected in key order, although Write sets name, gold and volume in that
        // order.
        Assert.Equal(["gold=5", "name=Mira", "volume=0.5"], replay.Header.Profile.Select(e => $"{e.Key}={e.Value}"));
        Assert.Equal(new LeaderboardScore("kills", "me", "Mira", 12, new DateTime(2026, 2, 27, 8, 0, 0, DateTimeKind.Utc)), Assert.Single(replay.Header.Scores));
        Assert.Equal((new DateTime(2026, 3, 1, 9, 0, 0), TimeSpan.FromHours(9)), (replay.Header.ClockStart, replay.Header.UtcOffset));
    }

    private static byte[] Damage(byte[] bytes, string damage)
    {
        // The version number fills the four bytes just before this offset, which is where "another
        // version" writes its 7.
        var headerEnd = Encoding.ASCII.GetByteCount(ReplayFile.Magic) + sizeof(int);
        // The last frame ends with its identifier's 16 bytes, just before the end chunk.
        var lastFrameEnd = bytes.Length - EndLength(3);
        switch (damage)
        {
            case "not a replay": return Encoding.UTF8.GetBytes("just some notes, not a recording\n");
            case "another version": BitConverter.TryWriteBytes(bytes.AsSpan(headerEnd - sizeof(int)), 7); return bytes;
            case "cut in the header": return bytes[..(headerEnd + 10)];
            // Takes away the second half of the last identifier, so two of the three frames remain
            // whole and the message says 2.
            case "cut in a frame": return bytes[..(lastFrameEnd - 8)];
            case "cut before the checksum": return bytes[..^ReplayFile.HashLength];
            // Flips one bit inside the identifier. No length or count changes, so the file still
            // reads to its end and only the checksum can tell.
            case "a byte changed": bytes[lastFrameEnd - 8] ^= 0x40; return bytes;
            case "bytes after the end": return [.. bytes, 0, 0];
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Size of everything after the last frame. For three frames the summary has 31 bytes, so the
    /// result is 37 plus the hash length.
    /// </summary>
    private static int EndLength(int frames) => 1 + sizeof(int) + Encoding.UTF8.GetByteCount(Summary(frames)) + 1 + ReplayFile.HashLength;

    private static string Summary(int frames) => $"run scene=axes frames={frames} state=0";

    private static byte[] ValidFile() => Write(3);

    private static byte[] Write(int frames)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "fixture.rec");
        var store = new MemoryKeyValueStore();
        store.SetString("name", "Mira");
        store.SetInt("gold", 5);
        store.SetFloat("volume", 0.5f);
        // The writer is disposed before the file is read back below, so the bytes returned are
        // those of a finished recording.
        using (var writer = ReplayWriter.Create(path, new ReplayHeader
        {
            GameVersion = "test", Seed = 4, Scene = "axes", Match = "stage", ClockStart = new DateTime(2026, 3, 1, 9, 0, 0),
            UtcOffset = TimeSpan.FromHours(9), Profile = store.Entries(),
            Scores = [new LeaderboardScore("kills", "me", "Mira", 12, new DateTime(2026, 2, 27, 8, 0, 0, DateTimeKind.Utc))],
        }))
        {
            for (var i = 0; i < frames; i++)
            {
                var frame = new RecordedFrame { Delta = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
                // Frames 1 and 2 each carry a different kind of input, so the read-back test would
                // notice frames that were swapped or merged.
                if (i == 1)
                {
                    frame.Keys[(int)Key.D] = true;
                    // Mixes a Korean syllable with a Latin letter, so text that takes more than
                    // one byte a character is covered too.
                    frame.TypedCharacters = "가a";
                }
                if (i == 2) frame.MousePosition = new Vector2(640, 360);
                frame.Identifiers.Add(Guid.Empty);
                writer.WriteFrame(frame);
            }
            writer.Finish(Summary(frames));
        }
        return File.ReadAllBytes(path);
    }
}
