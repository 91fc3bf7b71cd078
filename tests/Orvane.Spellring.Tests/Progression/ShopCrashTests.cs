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
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachChange_KilledAtItsCommit_LeavesTheWholeProfileOfTheChangeBefore()
    {
        var reference = folder.Combine("reference");
        var referenceRun = ProfileProbeRun.Start("shop", reference, crashAt: null, reference + ".journal");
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
            Assert.NotEqual(0, ProfileProbeRun.Start("shop", profile, crashAt: k, journal).ExitCode);

            var restarted = ProfileProbeRun.Start("start", profile, crashAt: null);

            Assert.Equal(0, restarted.ExitCode);
            Assert.Empty(restarted.Problems);
            var before = File.ReadAllLines(journal).Select(l => l.Split('\t')).Single(l => int.Parse(l[0], CultureInfo.InvariantCulture) == k - 1);
            Assert.True(before[1] == restarted.State, $"Killed at commit {k}:\n{before[1]}\n{restarted.State}");
        }
    }
}
