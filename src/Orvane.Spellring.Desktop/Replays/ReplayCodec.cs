/*
 * Turns replay headers and frames into binary and back. The format has no field names or tags, so
 * each read method must take the fields in exactly the order and width its write method put them;
 * a change to one needs the same change in the other. The header comes first because it carries
 * the key and button counts that ReadFrame needs to know how many bytes of bits to take. Counts,
 * times and frame steps are checked while reading, and a bad one throws InvalidDataException.
 */
using System.Numerics;
using Orvane.Platform.Storage;
using Orvane.Spellring.Services;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>The header's and the frames' layout in a replay file, for the writer and the reader alike.</summary>
internal static class ReplayCodec
{
    public static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.GameVersion);
        w.Write(h.Seed);
        w.Write(h.Scene);
        WriteOptional(w, h.Map);
        w.Write(h.Match);
        WriteOptional(w, h.Language);
        WriteOptional(w, h.Page);
        w.Write(h.Mute);
        w.Write(h.Offline);
        w.Write(h.Autoplay);
        // A missing value is stored as -1, and the reader turns any negative number back into
        // null; 0 stays a real value.
        w.Write(h.ShowcaseMages ?? -1);
        w.Write(h.ClockStart.Ticks);
        w.Write(h.UtcOffset.Ticks);
        // These lengths belong to the recording build's enums and let a build with other keys
        // still step through the frames correctly.
        w.Write(RecordedFrame.KeyCount);
        w.Write(RecordedFrame.MouseButtonCount);
        w.Write(RecordedFrame.GamepadButtonCount);
        w.Write(h.Profile.Count);
        foreach (var entry in h.Profile)
        {
            w.Write(entry.Key);
            w.Write((byte)entry.Kind);
            // The value is boxed, so its runtime type must match its kind exactly; an int stored
            // under Long would throw at the cast.
            switch (entry.Kind)
            {
                case StoredKind.Int: w.Write((int)entry.Value); break;
                case StoredKind.Long: w.Write((long)entry.Value); break;
                case StoredKind.Float: w.Write((float)entry.Value); break;
                case StoredKind.String: w.Write((string)entry.Value); break;
                case StoredKind.Bool: w.Write((bool)entry.Value); break;
            }
        }
        w.Write(h.Scores.Count);
        foreach (var score in h.Scores)
        {
            w.Write(score.Board);
            w.Write(score.UserId);
            w.Write(score.UserName);
            w.Write(score.Score);
            // Ticks carry no time zone, so the time is made UTC before writing, and the reader
            // marks it as UTC.
            w.Write(score.ReportedAt.ToUniversalTime().Ticks);
        }
    }

    /// <summary>Reads the header; the counts of keys and buttons it was recorded with come back for the frames.</summary>
    public static ReplayHeader ReadHeader(BinaryReader r, out (int Keys, int MouseButtons, int GamepadButtons) counts)
    {
        var gameVersion = r.ReadString();
        var seed = r.ReadInt32();
        var scene = r.ReadString();
        var map = ReadOptional(r);
        var match = r.ReadString();
        var language = ReadOptional(r);
        var page = ReadOptional(r);
        var mute = r.ReadBoolean();
        var offline = r.ReadBoolean();
        var autoplay = r.ReadBoolean();
        var mages = r.ReadInt32();
        var clockStart = new DateTime(Ticks(r), DateTimeKind.Local);
        var offset = new TimeSpan(r.ReadInt64());
        // Tuple elements are evaluated from left to right, which matches the order written. The
        // upper limits stop a damaged file from asking for huge arrays.
        counts = (Count(r, 512), Count(r, 64), Count(r, 64));
        var entries = new StoredEntry[Count(r, 1_000_000)];
        for (var i = 0; i < entries.Length; i++)
        {
            var key = r.ReadString();
            var kind = (StoredKind)r.ReadByte();
            object value = kind switch
            {
                StoredKind.Int => r.ReadInt32(),
                StoredKind.Long => r.ReadInt64(),
                StoredKind.Float => r.ReadSingle(),
                StoredKind.String => r.ReadString(),
                StoredKind.Bool => r.ReadBoolean(),
                _ => throw new InvalidDataException($"the saved value '{key}' has an unknown kind {(int)kind}"),
            };
            entries[i] = new StoredEntry(key, kind, value);
        }
        var scores = new LeaderboardScore[Count(r, 1_000_000)];
        // The arguments are also read from left to right, so their order here is the file's order.
        for (var i = 0; i < scores.Length; i++)
            scores[i] = new LeaderboardScore(r.ReadString(), r.ReadString(), r.ReadString(), r.ReadInt64(), new DateTime(Ticks(r), DateTimeKind.Utc));
        return new ReplayHeader
        {
            GameVersion = gameVersion, Seed = seed, Scene = scene, Map = map, Match = match, Language = language, Page = page,
            Mute = mute, Offline = offline, Autoplay = autoplay, ShowcaseMages = mages < 0 ? null : mages,
            ClockStart = clockStart, UtcOffset = offset, Profile = entries, Scores = scores,
        };
    }

    public static void WriteFrame(BinaryWriter w, RecordedFrame f)
    {
        w.Write(f.Delta);
        // Sizes are stored in 16 bits and clamped instead of wrapping: 70000 becomes 65535, and -5
        // becomes 0.
        w.Write((ushort)Math.Clamp(f.ScreenWidth, 0, ushort.MaxValue));
        w.Write((ushort)Math.Clamp(f.ScreenHeight, 0, ushort.MaxValue));
        WriteBits(w, f.Keys);
        WriteBits(w, f.RepeatedKeys);
        WriteBits(w, f.MouseButtons);
        WriteVector(w, f.MousePosition);
        w.Write(f.MouseWheel);
        w.Write(f.IsGamepadConnected);
        WriteBits(w, f.GamepadButtons);
        WriteVector(w, f.LeftStick);
        w.Write(f.TypedCharacters);
        w.Write(f.Identifiers.Count);
        // Allocated once outside the loop, because stack memory taken inside it would pile up
        // until the method returns.
        Span<byte> guid = stackalloc byte[16];
        foreach (var id in f.Identifiers)
        {
            id.TryWriteBytes(guid);
            w.Write(guid);
        }
    }

    /// <summary>
    /// The counts must be those ReadHeader returned for this same file, not this build's own.
    /// </summary>
    public static RecordedFrame ReadFrame(BinaryReader r, (int Keys, int MouseButtons, int GamepadButtons) counts)
    {
        var f = new RecordedFrame { Delta = r.ReadSingle(), ScreenWidth = r.ReadUInt16(), ScreenHeight = r.ReadUInt16() };
        ReadBits(r, f.Keys, counts.Keys);
        ReadBits(r, f.RepeatedKeys, counts.Keys);
        ReadBits(r, f.MouseButtons, counts.MouseButtons);
        f.MousePosition = ReadVector(r);
        f.MouseWheel = r.ReadSingle();
        f.IsGamepadConnected = r.ReadBoolean();
        ReadBits(r, f.GamepadButtons, counts.GamepadButtons);
        f.LeftStick = ReadVector(r);
        f.TypedCharacters = r.ReadString();
        var ids = Count(r, 1_000_000);
        for (var i = 0; i < ids; i++)
        {
            var bytes = r.ReadBytes(16);
            // ReadBytes returns a short array at the end of the stream instead of throwing, so a
            // cut-off identifier is reported here as the other reads would report it.
            if (bytes.Length < 16) throw new EndOfStreamException();
            f.Identifiers.Add(new Guid(bytes));
        }
        // Refuses NaN, infinite and negative steps; a step of 0 is accepted.
        if (!float.IsFinite(f.Delta) || f.Delta < 0f) throw new InvalidDataException($"a frame has the time step {f.Delta}");
        return f;
    }

    /// <summary>
    /// A leading flag tells null from an empty string, which a string alone could not.
    /// </summary>
    private static void WriteOptional(BinaryWriter w, string? value)
    {
        w.Write(value is not null);
        if (value is not null) w.Write(value);
    }

    private static string? ReadOptional(BinaryReader r) => r.ReadBoolean() ? r.ReadString() : null;

    private static long Ticks(BinaryReader r)
    {
        var ticks = r.ReadInt64();
        // The bounds are those of DateTime itself, so a damaged value is reported as bad data
        // before the constructor can reject it.
        return ticks is >= 0 and <= 3155378975999999999 ? ticks : throw new InvalidDataException($"a time of {ticks} ticks is out of range");
    }

    private static int Count(BinaryReader r, int most)
    {
        var n = r.ReadInt32();
        return n >= 0 && n <= most ? n : throw new InvalidDataException($"a count of {n} is out of range");
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    // A file recorded by a build with fewer or more keys keeps its bits by index; those this build lacks are skipped.
    private static void WriteBits(BinaryWriter w, bool[] states)
    {
        // Eight states share a byte, lowest bit first, and the last byte is padded with zeros. Ten
        // states take two bytes: states 0 and 3 set the first to 1 + 8 = 9, and state 9 is bit 1
        // of the second.
        for (var i = 0; i < states.Length; i += 8)
        {
            byte b = 0;
            for (var j = 0; j < 8 && i + j < states.Length; j++)
                if (states[i + j]) b |= (byte)(1 << j);
            w.Write(b);
        }
    }

    private static void ReadBits(BinaryReader r, bool[] states, int recordedCount)
    {
        // Runs over the recorded count, not the array's length, so the stream ends up at the next
        // field whatever this build's size. With 20 recorded and room for 18, three bytes are read
        // and the last two states dropped; with fewer recorded, the remaining entries keep their
        // false.
        for (var i = 0; i < recordedCount; i += 8)
        {
            var b = r.ReadByte();
            for (var j = 0; j < 8 && i + j < recordedCount; j++)
                if (i + j < states.Length) states[i + j] = (b & (1 << j)) != 0;
        }
    }
}
