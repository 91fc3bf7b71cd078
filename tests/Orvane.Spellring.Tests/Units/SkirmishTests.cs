/*
 * Lets the autoplay bot fight in a headless engine, once in the full skirmish scene and once in
 * the bare room. An AutoplayRecord is running before the scene or the player is made, and the bot
 * then steers the player. The first test compares two runs of one seed, the second follows the bot
 * from a pick-up to a fight.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Matches.Skirmish;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class SkirmishTests
{
    /// <summary>
    /// The living opponents are counted from the static registry before the using declarations
    /// dispose the record and the host. Summary and count are compared as one tuple, so a
    /// difference in either fails the test.
    /// </summary>
    private static (string Summary, int Opponents) Play(int seed, int frames)
    {
        using var host = new PlayHost(seed);
        host.Engine.Reseed(seed);
        using var record = AutoplayRecord.Start(SkirmishScene.SceneName);
        host.Load(SkirmishScene.SceneName);
        host.Host.Step(frames);
        return (record.SummaryLine(frames), UnitControl.All.Count(u => u is UnitEnemy && !u.IsDead));
    }

    [Fact]
    public void ASeededSkirmish_PlayedTwiceByTheBot_EndsTheSame_WithKills()
    {
        var first = Play(seed: 1, frames: 3600);
        var second = Play(seed: 1, frames: 3600);
        Assert.Equal(first, second);
        Assert.Matches(@"^autoplay scene=skirmish frames=3600 kills=[1-9]\d* deaths=\d+ level=\d+ path=skirmish$", first.Summary);
        // Fallen opponents are replaced: the fight goes on.
        Assert.InRange(first.Opponents, 3, 5);
    }

    [Fact]
    public void TheBot_TakesASeedNearby_AndShootsALoneTarget()
    {
        using var host = new PlayHost();
        host.Load();
        AutoplayRecord.Start("test").Dispose();
        using var record = AutoplayRecord.Start("test");
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        var player = PlayerManager.Instance.Player;
        host.Host.Step();
        Assert.True(player.IsBotDriven);
        Assert.False(host.Engine.Input.Move.Enabled);

        SceneObject.Instantiate(host.Templates.ExpSeed, new Vector3(3, 0, 3), Quaternion.Identity);
        host.Host.StepSeconds(3f);
        Assert.Empty(ExpSeed.Active);
        // The gained experience may have been turned into a level, so a level above 1 also counts.
        Assert.True(player.UnitStats.CurrentExp.Value > 0 || player.Level > 1);

        var target = host.Dummy(new Vector3(-6, 0, 2));
        var hits = 0;
        target.UnitHealth.OnTakeDamage += h => { if (h.DamageEvent.Unit == player.Unit) hits++; };
        host.Host.StepSeconds(6f);
        Assert.True(hits > 0, "the bot never hit the target");
    }
}
