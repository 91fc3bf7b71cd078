/*
 * Plays whole matches in their real scenes and leaves or adjusts them through the pause popup.
 * Leaving runs from the HUD's pause through the confirm question to the lobby, and the match
 * result travels through the static ResultChecker, which the lobby empties once it has arrived.
 * Results and statistics are static, so tests compare them with values read beforehand or check
 * them at the right moment on the way.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Results;
using Orvane.Spellring.Tests.Matches;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Hud;

/// <summary>The pause popup in the real match scenes: leaving hands a result to the lobby, the sound switch is the saved setting.</summary>
public sealed class PauseInMatchTests
{
    /// <summary>
    /// The popup is looked up only after a frame has been stepped, and the type assertion stops the
    /// test at once if something else is on top.
    /// </summary>
    private static PausePopup OpenPause(MatchHost host)
    {
        SceneObject.FindObjectOfType<MatchHud>()!.Pause();
        host.Step();
        return Assert.IsType<PausePopup>(PopupController.Instance!.Top);
    }

    /// <summary>
    /// AskLeave only opens the question; Confirm does the leaving. The two frames after arrival
    /// give the lobby time to take the result, which the callers check next.
    /// </summary>
    private static void LeaveAndConfirm(MatchHost host, PausePopup pause)
    {
        pause.AskLeave();
        host.Step();
        Assert.IsType<ConfirmPopup>(PopupController.Instance!.Top).Confirm();
        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);
    }

    [Fact]
    public void LeavingAStageMatch_CountsAsALoss_AndTheLobbyShowsItsResult()
    {
        using var host = new MatchHost();
        host.StartStageMatch();
        host.Profile.CurrentStageIndex.Value = 0;
        // The loss counter is static and may already hold losses from other tests, so only the
        // difference of one is checked.
        var losses = UserStatistics.GlobalPlayerLoss.Value;

        var banner = SceneObject.FindObjectOfType<MatchHud>()!.banner!;
        LeaveAndConfirm(host, OpenPause(host));

        // Leaving is no stage cleared: the banner kept what it showed last.
        Assert.Equal(UIMatchBanner.StageStart, banner.Shown);
        Assert.Equal(losses + 1, UserStatistics.GlobalPlayerLoss.Value);
        Assert.False(UserStatistics.LastCapture!.isWin);
        Assert.False(UserStatistics.IsCapturing);
        Assert.Equal(0, host.Profile.CurrentStageIndex.Value);
        // The lobby took the result: it is cleared, and the loss page is the one shown.
        Assert.False(ResultChecker.HasResult);
        Assert.NotNull(SceneObject.FindObjectOfType<ResultPresenter>());
        Assert.Null(PlayerManager.Instance!.Current);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void LeavingADeathMatch_HandsItsResultToTheLobby()
    {
        using var host = new MatchHost();
        host.Play.Host.LoadScene(DeathMatchScene.SceneName);
        host.Step(3);
        var match = SceneObject.FindObjectOfType<DeathMatchController>()!;
        // One opponent struck down by the player, which is the single kill expected in the result.
        MatchHost.Strike(host.StandingOpponents().First(), host.Player);
        host.StepSeconds(1f);

        var pause = OpenPause(host);
        // These steps are not left to LeaveAndConfirm, because the result has to be read between
        // the confirmation and the lobby, which clears it. No frame is stepped after Confirm, so
        // the match must have ended within that call.
        pause.AskLeave();
        host.Step();
        Assert.IsType<ConfirmPopup>(PopupController.Instance!.Top).Confirm();
        Assert.True(match.IsEnded);
        Assert.True(ResultChecker.HasResult);
        Assert.Equal(Spellring.Matches.MatchType.DeathMatch, ResultChecker.MatchType);
        Assert.Equal(1, ResultChecker.DeathMatchResult!.playerKill);
        // One second was played before the pause; 0.9 leaves room for rounding.
        Assert.True(ResultChecker.DeathMatchResult.PlayTime > 0.9f);

        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);
        Assert.False(ResultChecker.HasResult);
        Assert.Equal(1, SceneObject.FindObjectOfType<DeathMatchResultPresenter>()!.result!.playerKill);
    }

    [Fact]
    public void ThePausesSoundSwitch_IsTheSavedSoundSetting()
    {
        using var host = new MatchHost();
        host.StartStageMatch();
        var settings = GameSettings.Instance!;
        // Starts from off, so that switching the toggle on is a real change.
        settings.Sound.Value = false;

        var pause = OpenPause(host);
        Assert.False(pause.soundToggle!.IsOn);
        pause.soundToggle.IsOn = true;
        Assert.True(settings.Sound.Value);
        Assert.False(Audio.Muted);
        pause.soundToggle.IsOn = false;
        Assert.False(settings.Sound.Value);
        Assert.True(Audio.Muted);
        // The setting must also have reached the engine's store, not only the object in memory.
        Assert.False(host.Engine.Store.GetBool(GameSettings.SoundKey));
        // Audio.Muted is static, so sound is switched on again for whatever runs next.
        settings.Sound.Value = true;
    }
}
