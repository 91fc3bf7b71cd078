using Orvane.Platform.Testing;

namespace Orvane.Spellring.Tests.Progression;

/// <summary>
/// The profile killed at every commit: a first run that plays a fixed script, and a start on the profile it leaves.
/// After each kill the game starts again and must find the profile whole: exactly what the last commit before the
/// kill stored, and keeping its rules.
/// </summary>
public sealed class CrashWalkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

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

    // The fill script keeps a journal of what each commit stored, beside the profile unless told otherwise.
    private static ProfileProbeRun Probe(string mode, string profile, int? crashAt, string? journal = null) =>
        ProfileProbeRun.Start(mode, profile, crashAt, journal ?? (mode == "fill" ? profile + ".journal" : null));
}
