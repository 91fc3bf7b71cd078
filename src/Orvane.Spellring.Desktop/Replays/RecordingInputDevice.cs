using Orvane.Platform.Input;

namespace Orvane.Spellring.Desktop.Replays;

/// <summary>
/// Passes a device through and keeps what it reported at each poll; the engine reads that copy, so what is
/// recorded is exactly what the game saw.
/// </summary>
internal sealed class RecordingInputDevice(IInputDevice inner) : RecordedFrameDevice
{
    /// <summary>The state taken at the last poll.</summary>
    public RecordedFrame LastFrame => Frame;

    public override void Poll()
    {
        inner.Poll();
        Frame = RecordedFrame.Capture(inner);
    }
}
