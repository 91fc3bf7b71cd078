namespace Orvane.Spellring.Desktop.Replays;

/// <summary>Reports the recorded input, one frame per poll; past the last frame nothing is held.</summary>
internal sealed class ReplayInputDevice(IReadOnlyList<RecordedFrame> frames) : RecordedFrameDevice
{
    private static readonly RecordedFrame Idle = new();
    private int next;

    public override void Poll() => Frame = next < frames.Count ? frames[next++] : Idle;
}
