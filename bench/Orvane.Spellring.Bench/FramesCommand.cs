/*
 * Hands the arguments after the command name to FrameTimeRunner and returns its result as the exit
 * code.
 */
namespace Orvane.Spellring.Bench;

public sealed class FramesCommand : IBenchCommand
{
    public string Name => "frames";
    public string Summary => "a scene at 1280x720 in a real window (run under xvfb-run -a): fps and per-frame cost percentiles [--scene NAME] [--units N] [--frames N] [--warmup N]";
    public int Run(string[] args) => FrameTimeRunner.Run(args);
}
