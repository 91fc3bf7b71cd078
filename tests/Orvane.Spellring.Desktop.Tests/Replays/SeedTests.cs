using Orvane.Platform.Testing;

namespace Orvane.Spellring.Desktop.Tests.Replays;

/// <summary>--seed decides every random choice: the same seed plays the same run, another seed another one.</summary>
public sealed class SeedTests
{
    [Theory]
    [InlineData("showcase")]
    [InlineData("stage-match")]
    public void TheSameSeed_EndsInTheSameState_AndAnotherSeedElsewhere(string scene)
    {
        var first = StateLine(scene, 1);
        var again = StateLine(scene, 1);
        var other = StateLine(scene, 2);

        Assert.Matches($"^run scene={scene} frames=400 state=[0-9a-f]{{16}}$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // A recorded run ends with a digest of its state: every object's place, the profile and the random numbers.
    private static string StateLine(string scene, int seed)
    {
        using var folder = new TempFolder();
        var result = GameProcess.RunHeadless("--scene", scene, "--headless", "--frames", "400", "--seed", $"{seed}", "--record", Path.Combine(folder.Path, "run.rec"));
        Assert.True(result.ExitCode == 0, result.Errors);
        return result.LastLine;
    }
}
