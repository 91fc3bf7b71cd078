using System.Diagnostics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>
/// The profile killed at every commit: a first run that plays a fixed script, and a start on the profile it leaves.
/// After each kill the game starts again and must find the profile whole: exactly what the last commit before the
/// kill stored, and keeping its rules.
/// </summary>
public sealed class CrashWalkTests : IDisposable
{
    private const string CrashVariable = "SPELLRING_TEST_CRASH_AT_COMMIT";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed record Run(int ExitCode, string State, string[] Problems, int Commits);

    [Fact]
    public void EveryCommitOfAFirstRun_KilledThere_LeavesTheProfileOfTheCommitBefore()
    {
        var reference = Probe("fill", folder.Combine("reference"), crashAt: null);
        Assert.Equal(0, reference.ExitCode);

        for (var k = 1; k <= reference.Commits; k++)
        {
            var profile = folder.Combine($"first-{k}");
            var journal = profile + ".journal";
            var crashed = Probe("fill", profile, crashAt: k, journal);
            Assert.NotEqual(0, crashed.ExitCode);

            var restarted = Probe("start", profile, crashAt: null);

            Assert.Equal(0, restarted.ExitCode);
            Assert.Empty(restarted.Problems);
            // The journal line written after commit k - 1 is the last state the script saw stored.
            var before = File.Exists(journal) ? File.ReadAllLines(journal).Select(l => l.Split('\t')).LastOrDefault(l => int.Parse(l[0]) == k - 1) : null;
            if (before is not null) Assert.True(before[1] == restarted.State, $"Killed at commit {k}:\n{before[1]}\n{restarted.State}");
        }
    }

    [Fact]
    public void EveryCommitOfAStartOnAFilledProfile_KilledThere_LosesNothing()
    {
        var filled = folder.Combine("filled");
        Assert.Equal(0, Probe("fill", filled, crashAt: null).ExitCode);
        var reference = Probe("start", Copy(filled, "reference"), crashAt: null);
        // The script left a balance below zero, which this start puts right.
        Assert.InRange(reference.Commits, 1, 2);
        Assert.Empty(reference.Problems);

        for (var k = 1; k <= reference.Commits; k++)
        {
            var profile = Copy(filled, $"start-{k}");
            Assert.NotEqual(0, Probe("start", profile, crashAt: k).ExitCode);

            var restarted = Probe("start", profile, crashAt: null);

            Assert.Equal(reference.State, restarted.State);
        }
    }

    private string Copy(string profile, string name)
    {
        var target = folder.Combine(name);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(profile)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        return target;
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
        if (journal is not null || mode == "fill") start.ArgumentList.Add(journal ?? profile + ".journal");
        start.Environment.Remove(CrashVariable);
        if (crashAt is { } k) start.Environment[CrashVariable] = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe did not exit: {mode} {profile}");
        }
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (crashAt is null && process.ExitCode != 0) throw new InvalidOperationException($"The probe failed ({process.ExitCode}): {errors.Result}");
        string Value(string prefix) => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..] ?? "";
        return new Run(process.ExitCode, Value("STATE "),
            lines.Where(l => l.StartsWith("PROBLEM ", StringComparison.Ordinal)).ToArray(),
            int.TryParse(Value("COMMITS "), out var commits) ? commits : -1);
    }
}
