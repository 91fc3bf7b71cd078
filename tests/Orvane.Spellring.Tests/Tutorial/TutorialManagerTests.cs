/*
 * Drives TutorialManager through hand-made steps in a small test room and checks order,
 * visibility, skipping, analytics and what ends each kind of step. The constructor loads the room,
 * adds the manager and gives it recording feedbacks and the skip popup. A test adds steps with
 * Step(), calls Start() and then moves time on by frames or seconds. Waits are asserted just
 * before and just after their length, so changing a delay means changing both sides.
 * Analytics.Sink is static and is put back in Dispose.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.Tests.Units;
using Orvane.Spellring.Tutorial;
using Orvane.Spellring.Units;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Tests.Tutorial;

/// <summary>The tutorial's runner and each kind of step, on a small room with hand-made steps.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly PlayHost host = new();
    private readonly IAnalyticsSink previousSink = Analytics.Sink;
    private readonly RecordingAnalyticsSink events = new();
    private readonly SceneObject root;
    private readonly TutorialManager tutorial;
    private readonly RecordingFeedback completed;
    private readonly RecordingFeedback skipped;

    public TutorialManagerTests()
    {
        // The recorder goes in before the room loads, so it sees events from the very start.
        Analytics.Sink = events;
        host.Load();
        root = host.Host.CreateObject("Tutorial");
        tutorial = root.AddComponent<TutorialManager>();
        (tutorial.complateFeedback, completed) = RecordingFeedback.On(root);
        (tutorial.skipFeedback, skipped) = RecordingFeedback.On(root);
        // The skip question comes from the room's PopupManager, so the popup the manager opens is
        // the one that tests find at PopupController's top.
        PopupManager.Instance!.TryGetPopup(MyPopups.ExitTutorialName, out var question);
        tutorial.skipPopup = question;
    }

    private UnitPlayer Player => PlayerManager.Instance!.Player;
    /// <summary>
    /// Keeps just the tutorial's own events, so tests can compare the exact sequence whatever else
    /// the room reports.
    /// </summary>
    private string[] TutorialEvents => events.Names.Where(n => n.StartsWith("tutorial")).ToArray();

    /// <summary>
    /// Puts the step on its own child object, which lets the manager show and hide it alone, and
    /// appends it to the running order. Call it before Start(). The step is returned so that a test
    /// can compare it with CurrentStep by reference.
    /// </summary>
    private T Step<T>(T step) where T : TutorialStep
    {
        host.Host.CreateObject(typeof(T).Name, root.Transform).AddComponent(step);
        tutorial.steps = [.. tutorial.steps, step];
        return step;
    }

    /// <summary>
    /// The extra frame lets the first step begin, and lets an empty tutorial finish, before the
    /// caller asserts.
    /// </summary>
    private void Start()
    {
        tutorial.StartTutorial();
        host.Host.Step();
    }

    [Fact]
    public void ATutorialWithNoSteps_CompletesAtOnce()
    {
        Start();

        Assert.True(tutorial.IsFinished);
        Assert.True(PlayerData.Instance!.IsTutorialComplate.Value);
        Assert.Equal(["tutorial_begin", "tutorial_complete"], TutorialEvents);
        Assert.Single(completed.Plays);
        Assert.Empty(skipped.Plays);
    }

    [Fact]
    public void StepsRunInOrder_EachShownOnlyWhileItRuns_AndThePlayerStartsAtTheOrigin()
    {
        var first = Step(new DelayStep { delay = 1f });
        var second = Step(new DelayStep { delay = 1f });
        // Moves the player off the origin first, or the position check below would prove nothing.
        // That check sets Y to zero because only the place on the floor matters.
        Player.UnitMovement!.MoveTo(new Vector3(4f, 0f, 4f));
        Start();

        Assert.Equal(Vector3.Zero, Player.Transform.Position with { Y = 0f });
        Assert.Same(first, tutorial.CurrentStep);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);
        // 1.05 seconds is the one-second delay plus a few frames for the change of step, yet far
        // too short for the second step to end as well.
        host.Host.StepSeconds(1.05f);
        Assert.Same(second, tutorial.CurrentStep);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(second.SceneObject.ActiveSelf);
        host.Host.StepSeconds(1.05f);
        Assert.True(tutorial.IsFinished);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Single(completed.Plays);
    }

    [Fact]
    public void ConfirmingTheSkip_StopsTheStepWhereItIs_ReportsSkipThenEnd_AndNeverPlaysTheCompletion()
    {
        var running = Step(new DelayStep { delay = 30f });
        Start();
        tutorial.SkipTutorial();
        host.Host.Step();
        var question = PopupController.Instance!.Top!;
        Assert.Equal(MyPopups.ExitTutorialName, question.PopupName);
        // The steps keep running while the question is open.
        Assert.Same(running, tutorial.CurrentStep);

        question.Confirm();
        host.Host.Step(2);
        Assert.True(tutorial.IsFinished);
        Assert.False(tutorial.IsRunning);
        // A step that ends normally is hidden; a skipped one stays visible as it was.
        Assert.True(running.SceneObject.ActiveSelf);
        Assert.True(PlayerData.Instance!.IsTutorialComplate.Value);
        // A skip still reports tutorial_complete, after tutorial_skipped, so that event alone does
        // not mean the steps were played.
        Assert.Equal(["tutorial_begin", "tutorial_skipped", "tutorial_complete"], TutorialEvents);
        Assert.Single(skipped.Plays);
        // 31 seconds outlast the step's 30-second delay. Were the step still running underneath,
        // it would end now and play the completion.
        host.Host.StepSeconds(31f);
        Assert.Empty(completed.Plays);
        // The player stands still until the scene goes.
        Assert.False(Engine.Current.Input.FindAction(InputSystem.MoveAction)!.Enabled);
    }

    [Fact]
    public void CancellingTheSkip_LeavesTheRunningStepAsItWas()
    {
        using var log = new CapturingLogSink();
        var running = Step(new DelayStep { delay = 2f });
        Start();
        host.Host.StepSeconds(1f);
        tutorial.SkipTutorial();
        host.Host.Step();
        PopupController.Instance!.Top!.Cancel();
        host.Host.Step(2);

        Assert.Contains(log.Lines, l => l.Message == TutorialManager.SkipCancelledMessage);
        Assert.Same(running, tutorial.CurrentStep);
        Assert.False(PlayerData.Instance!.IsTutorialComplate.Value);
        // One second before the question and 1.1 after make 2.1, just past the two-second delay. A
        // step restarted by the cancel would have run for only about 1.1 seconds and still be
        // waiting.
        host.Host.StepSeconds(1.1f);
        Assert.True(tutorial.IsFinished);
        Assert.Single(completed.Plays);
        Assert.Empty(skipped.Plays);
        Assert.Equal(["tutorial_begin", "tutorial_complete"], TutorialEvents);
    }

    [Fact]
    public void ASkipQuestionStillOpenWhenTheLastStepEnds_ClosesWithTheTutorial()
    {
        Step(new DelayStep { delay = 1f });
        Start();
        tutorial.SkipTutorial();
        host.Host.Step();
        Assert.NotNull(PopupController.Instance!.Top);

        // The question is left unanswered while the step runs out. The tutorial must then count as
        // completed, with no skip event and no skip feedback.
        host.Host.StepSeconds(1.1f);
        Assert.True(tutorial.IsFinished);
        Assert.Null(PopupController.Instance.Top);
        Assert.Single(completed.Plays);
        Assert.Empty(skipped.Plays);
        Assert.Equal(["tutorial_begin", "tutorial_complete"], TutorialEvents);
    }

    [Fact]
    public void TheLevelUpStep_LeavesTheTargetLevelWithExactlyOneChoice_AndEndsWhenItIsMade()
    {
        // A new unit is at level 1, so three level-ups take it past the target of 3. The step must
        // therefore bring the level down and cut the unspent points to one, not merely add what is
        // missing.
        Player.UnitStats.LevelUp();
        Player.UnitStats.LevelUp();
        Player.UnitStats.LevelUp();
        Step(new LevelUpAndSelectAbilityStep { targetLevel = 3 });
        Start();

        var stats = Player.UnitStats;
        Assert.Equal(3, stats.Level.Value);
        Assert.Equal(1, stats.AbilityPoint.CurrentValue);
        // Waiting alone must not end the step; only spending the point does.
        host.Host.Step(10);
        Assert.False(tutorial.IsFinished);
        stats.UpgradeAbility(stats.CurrentAbilities.abilities[0]);
        host.Host.Step(2);
        Assert.True(tutorial.IsFinished);
    }

    [Fact]
    public void TheUnitStep_WaitsForEachUnitInTurn_AndBringsThemBackFirstWhenAsked()
    {
        var a = host.Dummy(new Vector3(3f, 0f, 0f));
        var b = host.Dummy(new Vector3(-3f, 0f, 0f));
        host.Host.Step(2);
        a.UnitHealth.Kill();
        b.UnitHealth.Kill();
        // Hidden by hand, so the check after the start shows that recovery makes a unit visible
        // again as well as alive.
        b.SceneObject.SetActive(false);
        Step(new WaitUnitDieStep { units = [a, b], isRecoverOnStart = true });
        Start();

        Assert.False(a.IsDead);
        Assert.False(b.IsDead);
        Assert.True(b.SceneObject.ActiveSelf);
        // Brought back, a unit that had just fallen does not hide itself afterwards.
        host.Host.StepSeconds(UnitEnemy.DeactivateDelay + 0.5f);
        Assert.True(a.SceneObject.ActiveSelf);
        // The second unit falls first. The step is still waiting for a, and once a dies it finds b
        // already dead and ends without needing a new kill.
        b.UnitHealth.Kill();
        host.Host.Step(3);
        Assert.False(tutorial.IsFinished);
        a.UnitHealth.Kill();
        host.Host.Step(2);
        Assert.True(tutorial.IsFinished);
    }

    [Fact]
    public void TheUnitStep_WithItsUnitsDeadAndNoRecovery_EndsAtOnce()
    {
        var a = host.Dummy(new Vector3(3f, 0f, 0f));
        host.Host.Step(2);
        a.UnitHealth.Kill();
        // isRecoverOnStart keeps its default of false, so the unit stays dead and counts as
        // already done.
        Step(new WaitUnitDieStep { units = [a] });
        Start();
        host.Host.Step();

        Assert.True(tutorial.IsFinished);
        Assert.True(a.IsDead);
    }

    [Fact]
    public void TheMoveAndAttackLessons_WaitForThePlayersOwnInput_ThenTwoSeconds()
    {
        var stick = host.Host.CreateObject("Stick");
        var ring = host.Host.CreateObject("Attack Ring");
        // Both hints start hidden, so seeing them active later proves that their own lesson showed
        // them.
        stick.SetActive(false);
        ring.SetActive(false);
        var move = Step(new TutorialStep1 { joystick = stick, player = Player });
        var attack = Step(new TutorialStep2 { button = ring, player = Player });
        Start();

        Assert.True(stick.ActiveSelf);
        host.Host.StepSeconds(1f);
        Assert.Same(move, tutorial.CurrentStep);
        // The two seconds run from the first movement: at 1.9 the lesson still holds, and at 2.1
        // the next has begun, although the key was released in between. The idle second before it
        // shows that time without input does not count.
        host.Host.Input.Press(Key.W);
        host.Host.StepSeconds(1.9f);
        Assert.Same(move, tutorial.CurrentStep);
        host.Host.Input.Release(Key.W);
        host.Host.StepSeconds(0.2f);
        Assert.Same(attack, tutorial.CurrentStep);
        Assert.True(ring.ActiveSelf);

        host.Host.StepSeconds(1f);
        host.Host.Input.Tap(Key.Space);
        host.Host.StepSeconds(1.9f);
        Assert.Same(attack, tutorial.CurrentStep);
        host.Host.StepSeconds(0.2f);
        Assert.True(tutorial.IsFinished);
    }

    [Fact]
    public void TheBotInThePlayersSeat_PassesTheMoveAndAttackLessons_OnlyByMovingAndFiring()
    {
        // The joystick and button hints are left unset; the lessons have to work without them.
        Step(new TutorialStep1 { player = Player });
        var attack = Step(new TutorialStep2 { player = Player });
        Player.GetComponent<PlayerBot>()!.Enabled = true;
        Start();

        host.Host.StepSeconds(2.5f);
        Assert.Same(attack, tutorial.CurrentStep);
        // Alone in the room it walks about but has nothing to fire at.
        host.Host.StepSeconds(2f);
        Assert.Same(attack, tutorial.CurrentStep);
        // Gives the bot a target four units away. From here the lesson can end only by the bot's
        // own shot, within a limit of 900 frames.
        host.Dummy(Player.Transform.Position + new Vector3(4f, 0f, 0f));
        host.Host.StepUntil(() => tutorial.IsFinished, 60 * 15);
    }

    [Fact]
    public void TheButtonInputAndActivationSteps_WaitForTheirOwnThing()
    {
        var shown = host.Host.CreateObject("Shown");
        shown.SetActive(false);
        var button = Ui.Element(host.Host.CreateObject("Canvas").Transform, "Next").SceneObject.AddComponent<Button>();
        var action = Engine.Current.Input.FindAction(InputSystem.AttackAction)!;
        Step(new ActivationStep { targets = [shown], isActive = true });
        var click = Step(new WaitButtonClickStep { button = button });
        var input = Step(new WaitInputStep { input = action, delay = 1f });
        // Switched off before the start, so the check further down proves that the input step
        // enables the action itself.
        action.Disable();
        Start();

        Assert.True(shown.ActiveSelf);
        host.Host.Step();
        Assert.Same(click, tutorial.CurrentStep);
        host.Host.StepSeconds(1f);
        Assert.Same(click, tutorial.CurrentStep);
        button.Click();
        host.Host.Step(2);
        Assert.Same(input, tutorial.CurrentStep);
        Assert.True(action.Enabled);

        // The tap starts the step's one-second delay: 0.9 seconds is too early and 1.1 is past it.
        host.Host.Input.Tap(Key.Space);
        host.Host.StepSeconds(0.9f);
        Assert.Same(input, tutorial.CurrentStep);
        host.Host.StepSeconds(0.2f);
        Assert.True(tutorial.IsFinished);
        // Hidden with its step, the input step's action goes off again.
        Assert.False(action.Enabled);
    }

    public void Dispose()
    {
        // A recorder left in place would go on collecting events from tests that run later.
        Analytics.Sink = previousSink;
        host.Dispose();
    }
}
