using BenchmarkDotNet.Running;

namespace Orvane.Spellring.Bench;

/// <summary>Runs the BenchmarkDotNet suites of this assembly; arguments go to BenchmarkDotNet (e.g. <c>--filter *Engine*</c>).</summary>
public sealed class BenchmarkDotNetCommand : IBenchCommand
{
    public string Name => "bdn";
    public string Summary => "BenchmarkDotNet suites [--filter PATTERN] [--job short|dry] (all suites without a filter)";

    public int Run(string[] args)
    {
        if (!args.Contains("--filter")) args = [.. args, "--filter", "*"];
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(BenchmarkDotNetCommand).Assembly).Run(args);
        return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
    }
}
