using System.Diagnostics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Desktop.Tests;

/// <summary>
/// Runs the built game as its own process, as a player would, under Xvfb when no display is set.
/// Each run gets its own profile folder so runs never share a profile.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Spellring.dll");
        using var profile = new TempFolder();
        var needsDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(needsDisplay ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (needsDisplay)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--profile-dir");
        start.ArgumentList.Add(profile.Path);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string TempPng() => Path.Combine(Path.GetTempPath(), "spellring-tests", Guid.NewGuid().ToString("N") + ".png");
}
