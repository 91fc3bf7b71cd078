using System.Security.Cryptography;
using System.Text;
using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// Writes a replay file as the run goes: the header at once, each frame when it is done (flushed, so a run that
/// dies still leaves its frames on disk), and the end chunk with the checksum last.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly FileStream file;
    private readonly MemoryStream chunk = new();
    private readonly BinaryWriter writer;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private bool failed;

    private ReplayWriter(string path, FileStream file)
    {
        Path = path;
        this.file = file;
        writer = new BinaryWriter(chunk, new UTF8Encoding(false), leaveOpen: true);
    }

    public string Path { get; }
    public int FrameCount { get; private set; }

    /// <summary>Creates (or replaces) the file and writes the header; throws <see cref="ReplayFileException"/> when it cannot be written.</summary>
    public static ReplayWriter Create(string path, ReplayHeader header)
    {
        var full = System.IO.Path.GetFullPath(path);
        FileStream file;
        try
        {
            if (System.IO.Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            file = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"The recording cannot be written to '{full}': {e.Message}");
        }
        var replay = new ReplayWriter(full, file);
        replay.writer.Write(Encoding.ASCII.GetBytes(ReplayFile.Magic));
        replay.writer.Write(ReplayFile.Version);
        ReplayCodec.WriteHeader(replay.writer, header);
        replay.Flush();
        return replay;
    }

    public void WriteFrame(RecordedFrame frame)
    {
        writer.Write(ReplayFile.FrameChunk);
        ReplayCodec.WriteFrame(writer, frame);
        FrameCount++;
        Flush();
    }

    /// <summary>Ends the file with the frame count, the summary line and the checksum.</summary>
    public void Finish(string summary)
    {
        writer.Write(ReplayFile.EndChunk);
        writer.Write(FrameCount);
        writer.Write(summary);
        Flush();
        if (failed) return;
        try
        {
            file.Write(hash.GetHashAndReset());
            file.Flush();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Flush()
    {
        writer.Flush();
        var bytes = chunk.GetBuffer().AsSpan(0, (int)chunk.Length);
        chunk.SetLength(0);
        if (failed) return;
        hash.AppendData(bytes);
        try
        {
            file.Write(bytes);
            file.Flush();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    // A full disk stops the recording, not the game.
    private void Fail(IOException e)
    {
        failed = true;
        Log.Error($"The recording to '{Path}' stopped: {e.Message}");
    }

    public void Dispose()
    {
        writer.Dispose();
        hash.Dispose();
        file.Dispose();
    }
}
