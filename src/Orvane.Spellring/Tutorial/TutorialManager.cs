using System.Collections;
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// Runs the tutorial's steps one after another; at the end, or when the player confirms the skip question, the
/// profile records the tutorial as complete and a closing effect plays. The player unit used here goes with
/// the tutorial's scene: the lobby and the first stage start with a fresh one.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string SkipCancelledMessage = "튜토리얼 스킵 취소";
    public const float PlayerAdvantage = 1f;

    public TutorialStep[] steps = [];
    public FeedbackPlayer? complateFeedback;
    public FeedbackPlayer? skipFeedback;
    public Popup? skipPopup;

    private Routine? stepRoutine;
    private Popup? openSkipQuestion;

    /// <summary>The step running now, or none before the first and after the last.</summary>
    public TutorialStep? CurrentStep { get; private set; }
    /// <summary>Completed or skipped.</summary>
    public bool IsFinished { get; private set; }
    public bool IsRunning => stepRoutine is { IsRunning: true };

    public void StartTutorial()
    {
        PlayerManager.Instance?.InitializePlayer(Vector3.Zero, PlayerAdvantage);
        foreach (var step in steps) step.SceneObject.SetActive(false);
        stepRoutine = StartRoutine(RunSteps(), "Tutorial Steps");
    }

    /// <summary>The skip button's action: asks, without waiting for the answer.</summary>
    public void SkipTutorial() => SkipTutorialAsync().Forget();

    public async Task SkipTutorialAsync()
    {
        if (IsFinished || openSkipQuestion is { IsDestroyed: false }) return;
        var popup = PopupController.Instance?.Create(skipPopup);
        if (popup is null) return;
        openSkipQuestion = popup;
        var closed = popup.WaitForClose().FirstAsync();
        popup.Open();
        var reason = await closed;
        openSkipQuestion = null;
        if (IsFinished) return;
        if (reason != CloseReason.Confirm)
        {
            Log.Info(SkipCancelledMessage);
            return;
        }
        StopRoutine(stepRoutine);
        stepRoutine = null;
        Finish();
        UserStatistics.OnTutorialSkip();
        UserStatistics.OnTutorialEnd();
        skipFeedback?.Play();
    }

    private IEnumerator RunSteps()
    {
        UserStatistics.OnTutorialStart();
        foreach (var step in steps)
        {
            CurrentStep = step;
            step.SceneObject.SetActive(true);
            yield return step.DoStep();
            step.SceneObject.SetActive(false);
        }
        CurrentStep = null;
        Finish();
        UserStatistics.OnTutorialEnd();
        complateFeedback?.Play();
    }

    private void Finish()
    {
        IsFinished = true;
        // The popup controller outlives the scene: a question left open would follow the player into the lobby.
        if (openSkipQuestion is { IsDestroyed: false } question) question.Close();
        if (PlayerData.Instance is { } profile) profile.IsTutorialComplate.Value = true;
        // The closing effect still shows the arena: the player stands still in it until the scene goes.
        if (PlayerManager.Instance?.Current is { } player)
        {
            if (player.GetComponent<PlayerBot>() is { } bot) bot.Enabled = false;
            player.SetInputActivate(false);
            player.UnitMovement?.SetOrder(Vector3.Zero);
        }
    }

    protected override void OnDestroyed()
    {
        // Left alive, the unit would walk into the lobby with its input on and start the first stage at the
        // tutorial's level.
        if (IsFinished) PlayerManager.Instance?.DestroyPlayer();
    }
}
