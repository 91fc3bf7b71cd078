/*
 * Runs the probe under dotnet from the test output folder and turns its printed lines into a
 * record. The crash point travels in an environment variable, the mode, profile and optional
 * journal as arguments.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>
/// One run of the profile probe as its own process, optionally killed outright at its K-th commit, and what it
/// printed: the profile's state, the rules it breaks and how many commits it made.
/// </summary>
internal sealed record ProfileProbeRun(int ExitCode, string State, string[] Problems, int Commits)
{
    public const string CrashVariable = "SPELLRING_TEST_CRASH_AT_COMMIT";

    public static ProfileProbeRun Start(string mode, string profile, int? crashAt, string? journal = null)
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
        // The child inherits this process's environment, so an inherited crash point is cleared
        // before one is set on request.
        start.Environment.Remove(CrashVariable);
        if (crashAt is { } k) start.Environment[CrashVariable] = k.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; a full pipe would block the probe and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe did not exit: {mode} {profile}");
        }
        // A non-zero exit is an error only when no crash was asked for; otherwise the caller
        // judges the exit code.
        if (crashAt is null && process.ExitCode != 0) throw new InvalidOperationException($"The probe failed ({process.ExitCode}): {errors.Result}");
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Returns the rest of the first line with the prefix, or an empty string if a killed probe
        // never printed it.
        string Value(string prefix) => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..] ?? "";
        // Problem lines keep their prefix. A missing or unreadable commit count becomes -1, which
        // cannot be mistaken for zero commits.
        return new ProfileProbeRun(process.ExitCode, Value("STATE "),
            lines.Where(l => l.StartsWith("PROBLEM ", StringComparison.Ordinal)).ToArray(),
            int.TryParse(Value("COMMITS "), out var commits) ? commits : -1);
    }
}
