namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// A recorded run, read whole and checked before anything plays. The file is <see cref="Magic"/>, a version, the
/// header, one chunk per frame, and an end chunk with the frame count, the run's summary line and a SHA-256 of
/// everything before it; all numbers little-endian, strings length-prefixed UTF-8.
/// </summary>
internal sealed record ReplayFile(ReplayHeader Header, IReadOnlyList<RecordedFrame> Frames, string Summary)
{
    public const string Magic = "SPELLRING-REPLAY";
    public const int Version = 1;
    public const byte FrameChunk = 1;
    public const byte EndChunk = 2;
    public const int HashLength = 32;
}
