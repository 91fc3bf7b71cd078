/*
 * Plays the game's own tutorial scene, with its content, on a headless match host. One test lets
 * the bot finish it, one leaves by the skip button, and one checks that nothing in the arena hurts
 * the player. The first two follow the scene on into the lobby, to show that the tutorial's player
 * unit is gone and the finished flag is stored in the profile. Each test starts with Load(), which
 * returns the manager whose steps the tests watch. The static analytics sink is swapped in the
 * constructor and put back in Dispose.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Tests.Matches;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.Tutorial;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Tutorial;

/// <summary>The real tutorial scene, played headless: by the bot to the end, and left through the skip question.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly MatchHost host = new();
    private readonly IAnalyticsSink previousSink = Analytics.Sink;
    private readonly RecordingAnalyticsSink events = new();

    public TutorialSceneTests()
    {
        Analytics.Sink = events;
        host.Engine.Scenes.Register(TutorialScene.SceneName, TutorialScene.Build);
    }

    private TutorialManager Load()
    {
        host.Play.Host.LoadScene(TutorialScene.SceneName);
        // Two frames let the scene's objects start before the manager is looked up and its current
        // step read.
        host.Step(2);
        return SceneObject.FindObjectOfType<TutorialManager>()!;
    }

    private string[] TutorialEvents => events.Names.Where(n => n.StartsWith("tutorial")).ToArray();

    [Fact]
    public void TheBot_PlaysTheWholeTutorial_AndArrivesInTheLobbyWithoutTheTutorialsPlayerUnit()
    {
        // Started before the load, so that the record covers the whole run and its kill count
        // takes in the first dummies.
        using var record = AutoplayRecord.Start(TutorialScene.SceneName);
        var tutorial = Load();
        // Kept now because the unit is gone once the lobby loads, and the end of the test compares
        // the stage's new unit with it.
        var tutorialPlayer = host.Player;
        var seen = new List<string>();
        // The limit of 60 * 240 = 14400 frames turns a lesson that hangs into a failed test.
        for (var frame = 0; frame < 60 * 240 && !tutorial.IsFinished; frame++)
        {
            host.Step();
            var name = tutorial.CurrentStep?.SceneObject.Name;
            // A name is added only when it differs from the last one, so a step that lasts
            // hundreds of frames counts once. The list gives the count of nine below and, on
            // failure, shows which step the bot was stuck in.
            if (name is not null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }
        Assert.True(tutorial.IsFinished, "stuck at " + string.Join(" > ", seen));
        Assert.Equal(9, seen.Count);
        Assert.True(record.Kills >= 4);
        // Matches the targetLevel of 3 in the tutorial's content; the two have to change together.
        Assert.Equal(3, tutorialPlayer.UnitStats.Level.Value);
        Assert.True(host.Profile.IsTutorialComplate.Value);

        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);
        Assert.Null(PlayerManager.Instance!.Current);
        Assert.Equal(["tutorial_begin", "tutorial_complete"], TutorialEvents);

        // The first stage starts with a fresh unit, not the tutorial's at its level.
        host.StartStageMatch();
        Assert.NotSame(tutorialPlayer, host.Player);
        Assert.Equal(1, host.Player.UnitStats.Level.Value);
    }

    [Fact]
    public void TheSkipButton_AsksFirst_AndAConfirmedSkipLeavesForTheLobbyWithoutTheTutorialsPlayerUnit()
    {
        var tutorial = Load();
        var skip = TutorialWidgets.Find(host.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.Transform), TutorialScene.SkipButtonName)!
            .GetComponent<Orvane.Platform.UI.Button>()!;
        var firstStep = tutorial.CurrentStep;

        skip.Click();
        host.Step(2);
        // Cancelling first shows that the question can be refused without losing the step, and
        // that the button opens it again afterwards. The cancelled attempt leaves no event: the
        // list at the end holds one tutorial_skipped.
        PopupController.Instance!.Top!.Cancel();
        host.Step(2);
        Assert.Same(firstStep, tutorial.CurrentStep);
        Assert.False(host.Profile.IsTutorialComplate.Value);

        skip.Click();
        host.Step(2);
        PopupController.Instance!.Top!.Confirm();
        host.Step();
        // The flag is already set one frame after the confirm, before the lobby has loaded, so the
        // skip is stored even while the scene is still leaving.
        Assert.True(host.Profile.IsTutorialComplate.Value);
        Assert.True(firstStep!.SceneObject.ActiveSelf);
        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);
        Assert.Null(PlayerManager.Instance!.Current);
        Assert.Equal(["tutorial_begin", "tutorial_skipped", "tutorial_complete"], TutorialEvents);
    }

    [Fact]
    public void NothingInTheTutorialHurtsThePlayer_NeitherTheFloorsEdgeNorADummysTouch()
    {
        Load();
        var player = host.Player;
        // A point 11.8 units from the centre at 22.5 degrees, about (10.9, 0, 4.5). Three seconds
        // there give damage over time a chance to show.
        var corner = 11.8f * new Vector3(MathF.Cos(22.5f * MathF.PI / 180f), 0f, MathF.Sin(22.5f * MathF.PI / 180f));
        player.UnitMovement!.MoveTo(corner);
        host.StepSeconds(3f);
        Assert.Equal(player.UnitHealth.MaxHp, player.UnitHealth.CurrentHp);

        var dummy = host.Engine.Scenes.ActiveScene!.RootObjects.First(o => o.Name == "Dummy 1");
        dummy.SetActive(true);
        // 0.3 units apart puts the player right against the dummy. It is activated first, because
        // a hidden one could not touch anything.
        player.UnitMovement.MoveTo(dummy.Transform.Position + new Vector3(0.3f, 0f, 0f));
        host.StepSeconds(1f);
        Assert.Equal(player.UnitHealth.MaxHp, player.UnitHealth.CurrentHp);
    }

    public void Dispose()
    {
        Analytics.Sink = previousSink;
        host.Dispose();
    }
}
