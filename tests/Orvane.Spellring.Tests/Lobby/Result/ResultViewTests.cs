/*
 * Checks the parts of the result page one at a time: the reward formulas, the experience bar, the
 * stars and the list of unlocked characters. Animations are tasks that advance with the host's
 * frames, so FramesOf steps the host and counts frames as a measure of time, with 60 to the
 * second.
 */
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Tests.Results;

namespace Orvane.Spellring.Tests.Lobby.Result;

public sealed class ResultViewTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(9, 20, 439, 593)]
    [InlineData(3, 0, 33, 51)]
    [InlineData(5, 12, 259, 349)]
    [InlineData(0, 0, 0, 0)]
    public void RewardFormulas_GiveTheWorkedNumbers(int level, int kills, int exp, int gold) =>
        Assert.Equal((exp, gold), (MyHelper.CalculateExp(level, kills), MyHelper.CalculateGold(level, kills)));

    /// <summary>
    /// A task that is already complete costs 0 frames. Stepping ends after 1000 frames at the
    /// latest.
    /// </summary>
    private int FramesOf(Task task)
    {
        var frames = 0;
        while (!task.IsCompleted && frames < 1000)
        {
            game.Host.Step();
            frames++;
        }
        // Rethrows an exception from the animation as it was, so that a failed task cannot pass as
        // a finished one.
        task.GetAwaiter().GetResult();
        return frames;
    }

    /// <summary>
    /// From level 3 to 5 at 0.2, two passed levels take 0.75 seconds each and the rest 0.2, which
    /// makes 1.7. With no level passed, the time equals the rate, and a rate of 0 takes no time.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0.5f, 0.5f)]
    [InlineData(3, 5, 0.2f, 1.7f)]
    [InlineData(2, 2, 0f, 0f)]
    public void ExperienceBar_FillsEachPassedLevelFaster_ThenTheRestAtOneBarASecond(int from, int to, float rate, float seconds)
    {
        var (view, _, _) = ResultPageFixture.Build();

        var frames = FramesOf(view.AnimateExpSlider(from, to, rate, CancellationToken.None));

        // The margin of 0.1 seconds is six frames either way.
        Assert.InRange(frames / 60f, seconds - 0.1f, seconds + 0.1f);
        Assert.Equal(($"Lv.{to}", rate), (view.playerLevelText!.Text, view.expSlider!.Value));
    }

    [Fact]
    public void Stars_LightTheClearedOnesOneAfterAnother_AndAnEmptyRowCompletesAtOnce()
    {
        var (view, _, _) = ResultPageFixture.Build();

        var frames = FramesOf(view.ShowStars(3, 2, CancellationToken.None));
        Assert.Equal([true, true, false], view.stars!.Items.Select(s => s.IsSuccess));
        // Two cleared stars take 20 to 24 frames each; the third, not cleared, adds no wait.
        Assert.InRange(frames, 2 * 20, 2 * 24);

        // With no stars the task is complete without a single frame, and the three from before are
        // gone.
        Assert.True(view.ShowStars(0, 0, CancellationToken.None).IsCompleted);
        Assert.Equal(0, view.stars.Count);
    }

    [Theory]
    [InlineData(4, 7, new[] { "Sela" })]
    [InlineData(0, 3, new[] { "Mira", "Brann" })]
    [InlineData(6, 6, new string[0])]
    public void UnlockPanel_ListsTheCharactersWhoseLevelWasPassed_OrHides(int begin, int end, string[] names)
    {
        var (_, unlock, _) = ResultPageFixture.Build();

        unlock.Initialize(begin, end);

        Assert.Equal(names.Length > 0, unlock.SceneObject.ActiveSelf);
        // The list is read only when the panel is shown; with equal levels nothing was passed and
        // hiding it is all that counts.
        if (names.Length > 0) Assert.Equal(names, unlock.view!.Items.Select(i => i.nameText!.Text));
    }
}
