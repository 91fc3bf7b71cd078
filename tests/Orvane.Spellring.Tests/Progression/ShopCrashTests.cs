using System.Diagnostics;
using System.Globalization;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>
/// Purchases, box openings, feeding and exchanges killed outright (kill -9) at every commit they make, in a child
/// process: the next start finds exactly the profile before the killed change, never half of one (gems spent without
/// the item, fed items gone without the experience).
/// </summary>
public sealed class ShopCrashTests : IDisposable
{
    private const string CrashVariable = "SPELLRING_TEST_CRASH_AT_COMMIT";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed record Run(int ExitCode, string State, string[] Problems, int Commits);

    [Fact]
    public void EachChange_KilledAtItsCommit_LeavesTheWholeProfileOfTheChangeBefore()
    {
        var reference = folder.Combine("reference");
        var referenceRun = Probe("shop", reference, crashAt: null, reference + ".journal");
        Assert.Equal(0, referenceRun.ExitCode);
        var steps = File.ReadAllLines(reference + ".journal").Select(l => l.Split('\t')).ToList();
        // One commit per change: after the start, the journal has a line for every commit.
        var started = int.Parse(steps[0][0], CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(started, referenceRun.Commits - started + 1), steps.Select(s => int.Parse(s[0], CultureInfo.InvariantCulture)));

        // The commits of the first start leave no profile to compare a kill with; every later one is a change.
        for (var k = started + 1; k <= referenceRun.Commits; k++)
        {
            var profile = folder.Combine($"shop-{k}");
            var journal = profile + ".journal";
            Assert.NotEqual(0, Probe("shop", profile, crashAt: k, journal).ExitCode);

            var restarted = Probe("start", profile, crashAt: null);

            Assert.Equal(0, restarted.ExitCode);
            Assert.Empty(restarted.Problems);
            var before = File.ReadAllLines(journal).Select(l => l.Split('\t')).Single(l => int.Parse(l[0], CultureInfo.InvariantCulture) == k - 1);
            Assert.True(before[1] == restarted.State, $"Killed at commit {k}:\n{before[1]}\n{restarted.State}");
        }
    }

    private static Run Probe(string mode, string profile, int? crashAt, string? journal = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orvane.Spellring.ProfileProbe.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(profile);
        if (journal is not null) start.ArgumentList.Add(journal);
        start.Environment.Remove(CrashVariable);
        if (crashAt is { } k) start.Environment[CrashVariable] = k.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe did not exit: {mode} {profile}");
        }
        if (crashAt is null && process.ExitCode != 0) throw new InvalidOperationException($"The probe failed ({process.ExitCode}): {errors.Result}");
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string Value(string prefix) => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..] ?? "";
        return new Run(process.ExitCode, Value("STATE "),
            lines.Where(l => l.StartsWith("PROBLEM ", StringComparison.Ordinal)).ToArray(),
            int.TryParse(Value("COMMITS "), out var commits) ? commits : -1);
    }
}
