/*
 * Loads a whole replay file into memory, then decodes it, so nothing plays from a file that fails
 * a check. Read turns the file system errors it catches into a ReplayFileException with a message
 * for the user, and Parse checks the magic and version before it trusts the layout of the rest.
 * Parse then gathers frame chunks until the end chunk, whose count, position and checksum must all
 * agree.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>Reads a replay file whole and refuses one that is missing, of another version, cut short or damaged.</summary>
internal static class ReplayReader
{
    /// <summary>
    /// 1,073,741,824 bytes; a file of exactly this size still passes. The limit also keeps stream
    /// positions within the int that Parse casts to.
    /// </summary>
    private const long MostBytes = 1L << 30;

    public static ReplayFile Read(string path)
    {
        var full = Path.GetFullPath(path);
        byte[] bytes;
        try
        {
            // Checked before the bytes are loaded. A missing file does not match and goes on to
            // ReadAllBytes, whose exception gives the "does not exist" message.
            if (new FileInfo(full) is { Exists: true, Length: > MostBytes } big)
                throw new ReplayFileException($"The replay file '{full}' is too large ({big.Length} bytes) to be a recording.");
            bytes = File.ReadAllBytes(full);
        }
        catch (FileNotFoundException)
        {
            throw new ReplayFileException($"The replay file '{full}' does not exist.");
        }
        catch (DirectoryNotFoundException)
        {
            throw new ReplayFileException($"The replay file '{full}' does not exist.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"The replay file '{full}' cannot be read: {e.Message}");
        }
        return Parse(full, bytes);
    }

    private static ReplayFile Parse(string path, byte[] bytes)
    {
        var magic = Encoding.ASCII.GetBytes(ReplayFile.Magic);
        // The magic is 16 bytes and the version 4, so anything under 20 bytes, even an empty file,
        // is refused here and not reported as cut short.
        if (bytes.Length < magic.Length + sizeof(int) || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new ReplayFileException($"'{path}' is not a Spellring replay file.");
        var version = BitConverter.ToInt32(bytes, magic.Length);
        if (version != ReplayFile.Version)
            throw new ReplayFileException($"The replay file '{path}' is of version {version}; this game plays version {ReplayFile.Version} only.");

        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        stream.Position = magic.Length + sizeof(int);
        var frames = new List<RecordedFrame>();
        try
        {
            // The header comes first because every ReadFrame call needs the counts it yields.
            var header = ReplayCodec.ReadHeader(reader, out var counts);
            while (true)
            {
                // Throws EndOfStreamException when no end chunk was written, which leads to the
                // "cut short" message.
                var chunk = reader.ReadByte();
                if (chunk == ReplayFile.FrameChunk)
                {
                    frames.Add(ReplayCodec.ReadFrame(reader, counts));
                    continue;
                }
                if (chunk != ReplayFile.EndChunk) throw new InvalidDataException($"an unknown chunk {chunk} follows frame {frames.Count}");
                var count = reader.ReadInt32();
                var summary = reader.ReadString();
                // Taken before the hash is read, since that moves the position: in a 1000-byte
                // file, bytes 0 to 967 are hashed and 968 to 999 hold the checksum.
                var hashed = (int)stream.Position;
                var stored = reader.ReadBytes(ReplayFile.HashLength);
                // ReadBytes returns a shorter array at the end of the stream instead of throwing.
                if (stored.Length < ReplayFile.HashLength) throw new EndOfStreamException();
                if (count != frames.Count) throw new InvalidDataException($"it ends by counting {count} frames but holds {frames.Count}");
                if (stream.Position != bytes.Length) throw new InvalidDataException($"{bytes.Length - stream.Position} bytes follow its end");
                if (!SHA256.HashData(bytes.AsSpan(0, hashed)).AsSpan().SequenceEqual(stored)) throw new InvalidDataException("its checksum does not match");
                return new ReplayFile(header, frames, summary);
            }
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"The replay file '{path}' is cut short after {frames.Count} frames (the recording did not finish).");
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or FormatException)
        {
            throw new ReplayFileException($"The replay file '{path}' is damaged: {e.Message.TrimEnd('.')}.");
        }
    }
}
