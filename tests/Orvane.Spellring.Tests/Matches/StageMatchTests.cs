/*
 * Plays whole stage matches headless, from the start of a stage through a win, a death, the
 * resurrect offer, the portal and the return to the lobby. Each test starts a match through
 * MatchHost, strikes units down, steps time and then reads the controller, the profile,
 * ResultChecker and UserStatistics. The statistics counters are global, so tests note a value
 * first and check how far it has moved. Seconds stepped matter: the offer opens shortly after a
 * death and counts down from five.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Matches;

public class StageMatchTests
{
    [Fact]
    public void AStage_StartsInItsArena_WithTheStagesOpponentsAndSeeds()
    {
        using var host = new MatchHost();
        host.StartStageMatch();
        var stage = MapManager.Instance!.GetStageData(0, 0);

        Assert.NotNull(host.Engine.Scenes.GetSceneByName(stage.MapScene));
        Assert.Equal(stage.SpawnEnemyCount, UnitManager.Instance!.Enemies.Count);
        Assert.InRange(ExpSeed.Active.Count, 1, stage.SpawnExpSeedCount);
        Assert.False(host.Player.IsDead);
        Assert.True(UserStatistics.IsCapturing);
    }

    [Fact]
    public void WinningAStage_OpensThePortal_WhoseHealAndTrainingWorkOnce_AndItsPortalStartsTheNextStage()
    {
        using var host = new MatchHost();
        var controller = host.StartStageMatch();
        var map = MapManager.Instance!.GetMapData(0)!;

        host.KillOpponents();
        // Portal loading takes frames after the last opponent falls, so the test waits for the
        // controller to report the portal map, for at most 600 frames.
        host.StepUntil(() => controller.IsPortalMap, 600);
        Assert.True(host.Profile.IsStageCleared(map.GetStage(0)));
        Assert.Equal(1, host.Profile.CurrentStageIndex.Value);
        Assert.NotNull(host.Engine.Scenes.GetSceneByName(map.PortalMapScene));
        Assert.Null(host.Engine.Scenes.GetSceneByName(map.GetStage(0).MapScene));
        Assert.Empty(ExpSeed.Active);
        Assert.False(ResultChecker.HasResult);

        var portal = SceneObject.FindObjectOfType<PortalController>()!;
        // Steps a tenth of a second past ArmDelay, so that the delay is over before the player
        // walks into the portal.
        host.StepSeconds(PortalController.ArmDelay + 0.1f);
        var player = host.Player;
        // Health is lowered so that the heal shows. It is lowered to 20 again before the second
        // round, where staying at 20 proves that a repeated heal does nothing.
        player.UnitHealth.CurrentHp = 20f;
        var level = player.Level;
        Assert.False(portal.isHeal || portal.isTraining);
        Assert.DoesNotContain(UnitControl.All, u => u is UnitEnemy);
        portal.OnHeal();
        portal.OnTraining();
        Assert.Equal(player.UnitHealth.MaxHp, player.UnitHealth.CurrentHp);
        Assert.Equal(level + 1, player.Level);
        player.UnitHealth.CurrentHp = 20f;
        portal.OnHeal();
        portal.OnTraining();
        Assert.Equal(20f, player.UnitHealth.CurrentHp);
        Assert.Equal(level + 1, player.Level);

        // Walking into the portal leads back into the match scene, which starts the next stage.
        player.UnitMovement!.MoveTo(PortalSceneRecipe.PortalPoint);
        // The next stage runs under a new controller. Comparing with the old one keeps the wait
        // from ending on the controller of the stage already won.
        host.StepUntil(() => host.Controller is { isStart: true, IsPortalMap: false } c && c != controller, 600);
        Assert.Equal(map.GetStage(1).SpawnEnemyCount, UnitManager.Instance!.Enemies.Count);
        // The same player object, with the level gained in the portal, is carried into the next
        // stage.
        Assert.Same(player, host.Player);
        Assert.Equal(level + 1, player.Level);
        Assert.True(UserStatistics.IsCapturing);
    }

    [Fact]
    public void ALostStage_TakesTheResurrection_ThenRefusesIt_AndLeavesTheResultForTheLobby()
    {
        using var host = new MatchHost();
        var controller = host.StartStageMatch();
        host.Profile.CurrentStageIndex.Value = 0;
        var losses = UserStatistics.GlobalPlayerLoss.Value;

        MatchHost.Strike(host.Player);
        // The offer doesn't open at the moment of death, but it must be there 0.6 seconds later.
        Assert.Null(host.OpenResurrectPopup());
        host.StepSeconds(0.6f);
        var popup = host.OpenResurrectPopup()!;
        Assert.Equal("5", popup.countText!.Text);
        popup.Confirm();
        Assert.False(host.Player.IsDead);
        Assert.Equal(host.Player.UnitHealth.MaxHp, host.Player.UnitHealth.CurrentHp);
        Assert.True(controller.isResurrected);

        // The second death of the stage: no offer, the run is lost.
        MatchHost.Strike(host.Player);
        host.StepSeconds(0.6f);
        Assert.Null(host.OpenResurrectPopup());
        Assert.True(ResultChecker.HasResult);
        Assert.Equal(Spellring.Matches.MatchType.Normal, ResultChecker.MatchType);
        Assert.Equal(losses + 1, UserStatistics.GlobalPlayerLoss.Value);
        Assert.False(UserStatistics.LastCapture!.isWin);
        host.StepUntil(() => host.InLobby, 600);
        Assert.Null(PlayerManager.Instance!.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResurrectOffer_Refused_OrLeftToRunOut_LosesTheRunAndRestartsTheMap(bool refuse)
    {
        using var host = new MatchHost();
        // Starting from the second stage makes the reset visible: losing the run must bring the
        // index from 1 back to 0.
        host.Profile.CurrentStageIndex.Value = 1;
        host.StartStageMatch();

        MatchHost.Strike(host.Player);
        host.StepSeconds(0.6f);
        var popup = host.OpenResurrectPopup()!;
        var shown = new List<string>();
        if (refuse) popup.Cancel();
        else
            for (var second = 0; second < 5; second++)
            {
                // The text is read before each second passes, so the five readings run from 5 to
                // 1, and the fifth step takes the countdown past its end.
                shown.Add(popup.countText!.Text);
                host.StepSeconds(1f);
            }

        Assert.True(ResultChecker.HasResult);
        Assert.Equal(0, host.Profile.CurrentStageIndex.Value);
        // By now the player may already be gone or may still lie dead; both count as a lost run.
        Assert.True(PlayerManager.Instance!.Current is null or { IsDead: true });
        if (!refuse) Assert.Equal(["5", "4", "3", "2", "1"], shown);
    }

    [Fact]
    public void WinningTheLastUnclearedStage_CompletesTheMap_AndMovesTheProfileOn()
    {
        using var host = new MatchHost();
        var maps = MapManager.Instance!;
        var map = maps.GetMapData(0)!;
        // The other stages were cleared on an earlier run; this run plays the last one.
        host.Play.Host.LoadScene(Units.PlayHost.Room);
        // Marks all stages but the last as cleared, so that winning the one left completes the
        // map.
        for (var i = 0; i < map.StageCount - 1; i++) host.Profile.SetStageClear(map.GetStage(i));
        host.Profile.CurrentStageIndex.Value = map.StageCount - 1;
        var controller = host.StartStageMatch();
        var completions = UserStatistics.GlobalPlayerComplate.Value;

        host.KillOpponents();
        host.StepSeconds(0.1f);
        // Completing the map leads to the lobby with a result, not to a portal, and the profile
        // moves on to the first stage of the next map.
        Assert.False(controller.IsPortalMap);
        Assert.True(ResultChecker.HasResult);
        Assert.True(UserStatistics.LastCapture!.isWin);
        Assert.Equal(map.StageCount, UserStatistics.LastCapture.clearedStage);
        Assert.Equal(completions + 1, UserStatistics.GlobalPlayerComplate.Value);
        host.StepUntil(() => host.InLobby, 600);
        Assert.Equal(1, host.Profile.CurrentMapIndex.Value);
        Assert.Equal(0, host.Profile.CurrentStageIndex.Value);
    }

    [Fact]
    public void TheLastOpponentFalling_WhileThePlayerLiesDead_WinsOnlyOnceThePlayerStandsUp()
    {
        using var host = new MatchHost();
        var controller = host.StartStageMatch();
        // One opponent is left standing so that the stage isn't won before the player dies; it
        // then falls while the player lies dead.
        host.KillOpponents(leave: 1);
        MatchHost.Strike(host.Player);
        host.KillOpponents();
        host.StepSeconds(0.6f);
        Assert.False(controller.IsEnded);

        host.OpenResurrectPopup()!.Confirm();
        // Checked without stepping a frame: accepting the offer has to settle the waiting win at
        // once.
        Assert.True(controller.IsEnded);
        host.StepUntil(() => controller.IsPortalMap, 600);
        Assert.False(ResultChecker.HasResult);
    }

    [Fact]
    public void TheLastOpponentFalling_WhileThePlayerLiesDead_AndTheOfferRunsOut_IsOneLossOnly()
    {
        using var host = new MatchHost();
        var controller = host.StartStageMatch();
        var losses = UserStatistics.GlobalPlayerLoss.Value;
        var wins = UserStatistics.GlobalStageWinCount.Value;
        host.KillOpponents(leave: 1);
        MatchHost.Strike(host.Player);
        host.KillOpponents();
        // Six seconds outlast the offer's opening, at most 0.6 seconds, plus its five-second
        // countdown.
        host.StepSeconds(6f);

        Assert.True(ResultChecker.HasResult);
        Assert.Equal(losses + 1, UserStatistics.GlobalPlayerLoss.Value);
        Assert.Equal(wins, UserStatistics.GlobalStageWinCount.Value);
        Assert.False(controller.IsPortalMap);
    }

    [Fact]
    public void KillPlayerEvents_WhileTheOfferIsOpen_EndTheRunOnce()
    {
        using var host = new MatchHost();
        host.StartStageMatch();
        var losses = UserStatistics.GlobalPlayerLoss.Value;
        MatchHost.Strike(host.Player);
        host.StepSeconds(0.6f);
        Assert.NotNull(host.OpenResurrectPopup());

        // Two events arrive while the offer is already open, and six more seconds would let its
        // countdown finish too. Together they must add one loss, not two or three.
        EventBus.Send(new KillPlayerEvent(0));
        EventBus.Send(new KillPlayerEvent(0));
        host.StepSeconds(6f);

        Assert.Null(host.OpenResurrectPopup());
        Assert.Equal(losses + 1, UserStatistics.GlobalPlayerLoss.Value);
        // Left for the lobby, or already taken by its result page.
        Assert.True(ResultChecker.HasResult || SceneObject.FindObjectOfType<ResultPresenter>()?.Running is not null);
    }

    [Fact]
    public void AKillPlayerEvent_WhileAlive_LosesWithoutAnOffer()
    {
        using var host = new MatchHost();
        host.StartStageMatch();
        EventBus.Send(new KillPlayerEvent(0));
        // One second is longer than the 0.6 in which an offer opens after a blow, so its absence
        // here isn't a matter of timing.
        host.StepSeconds(1f);
        Assert.Null(host.OpenResurrectPopup());
        Assert.True(ResultChecker.HasResult);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnArenaOrPortalThatFailsToLoad_ReturnsToTheLobby_WithTheReason(bool portal)
    {
        using var host = new MatchHost();
        var map = MapManager.Instance!.GetMapData(0)!;
        var arena = portal ? map.PortalMapScene : map.GetStage(0).MapScene;
        // Registers the scene's name again with a builder that throws. This has to come after the
        // host is made, because its constructor registers the match scenes, and before the scene
        // is first loaded.
        host.Engine.Scenes.Register(arena, _ => throw new InvalidOperationException("the scene broke"));

        if (portal)
        {
            host.StartStageMatch();
            host.KillOpponents();
        }
        else host.Play.Host.LoadScene(StageMatchScene.SceneName);
        host.StepUntil(() => host.InLobby, 900);
        host.Step(2);

        var text = SceneObject.FindObjectOfType<PendingResultView>()!.text!.Text;
        // The shown text doubles as the failure message, so a failing run prints what the lobby
        // displayed.
        Assert.True(text.Contains(arena), text);
        Assert.False(UserStatistics.IsCapturing);
    }
}
