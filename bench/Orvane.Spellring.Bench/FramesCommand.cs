namespace Orvane.Spellring.Bench;

public sealed class FramesCommand : IBenchCommand
{
    public string Name => "frames";
    public string Summary => "the showcase scene at 1280x720 in a real window (run under xvfb-run -a): fps and per-frame cost percentiles";
    public int Run(string[] args) => FrameTimeRunner.Run(args);
}
