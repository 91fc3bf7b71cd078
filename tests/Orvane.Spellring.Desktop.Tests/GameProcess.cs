using System.Diagnostics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Desktop.Tests;

/// <summary>
/// Runs the built game as its own process, as a player would, under Xvfb when no display is set.
/// Each run gets its own profile folder so runs never share a profile.
/// </summary>
internal static class GameProcess
{
    /// <param name="Log">The run's log file (the console shows warnings and errors only; the rest is here).</param>
    public sealed record Result(int ExitCode, string Output, string Errors, string Log = "")
    {
        public string LastLine => Output.TrimEnd().Split('\n')[^1].Trim();
    }

    public static Result Run(params string[] args)
    {
        using var profile = new TempFolder();
        return Run(profile.Path, args);
    }

    /// <summary>A run with --headless needs no display at all: it is taken away, and Xvfb is not started.</summary>
    public static Result RunHeadless(params string[] args)
    {
        using var profile = new TempFolder();
        return Run(profile.Path, args, environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, headless: true);
    }

    /// <param name="gameFolder">Where the game's files are (a copy with other content), or null for the built game.</param>
    /// <param name="environment">Variables to set for the game (null removes one); DISPLAY set here is used as it is.</param>
    public static Result Run(string profileFolder, string[] args, string? gameFolder = null, IReadOnlyDictionary<string, string?>? environment = null,
        bool headless = false)
    {
        var folder = gameFolder ?? AppContext.BaseDirectory;
        var game = Path.Combine(folder, "Spellring.dll");
        var display = environment is not null && environment.TryGetValue("DISPLAY", out var given) ? given : Environment.GetEnvironmentVariable("DISPLAY");
        var needsDisplay = !headless && string.IsNullOrEmpty(display);
        var start = new ProcessStartInfo(needsDisplay ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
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
        start.ArgumentList.Add(profileFolder);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }
        var log = Path.Combine(profileFolder, "logs", "spellring.log");
        return new Result(process.ExitCode, output.Result, errors.Result, File.Exists(log) ? File.ReadAllText(log) : "");
    }

    public static string TempPng() => Path.Combine(Path.GetTempPath(), "spellring-tests", Guid.NewGuid().ToString("N") + ".png");
}
