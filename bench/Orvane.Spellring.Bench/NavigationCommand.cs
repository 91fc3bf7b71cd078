/*
 * Hands its arguments to NavigationBenchmark.Run, which looks only for --quick and ignores the
 * rest.
 */
namespace Orvane.Spellring.Bench;

public sealed class NavigationCommand : IBenchCommand
{
    public string Name => "navigation";
    public string Summary => "path finding, nearest-point queries and 30 walking agents on a 2,000-triangle arena";
    public int Run(string[] args) => NavigationBenchmark.Run(args);
}
