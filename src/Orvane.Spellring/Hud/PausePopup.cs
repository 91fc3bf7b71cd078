using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The match's pause: time stands still while it is open. Resume closes it; the switch is the saved sound setting
/// of the lobby's settings; leaving asks first, then ends the run and goes to the lobby; quitting asks the quit question.
/// </summary>
public sealed class PausePopup : Popup
{
    public const string LobbySceneName = "lobby";
    public static readonly LocalizeKey LeaveTitle = new(HudTexts.Table, "LeaveTitle");
    public static readonly LocalizeKey LeaveBody = new(HudTexts.Table, "LeaveBody");

    public Button? resumeButton, leaveButton, quitButton;
    public Toggle? soundToggle;
    public string lobbyScene = LobbySceneName;
    /// <summary>The window, which loses one row when there is no leave button.</summary>
    public RectTransform? window;
    public float rowHeight;

    private bool pausing;

    protected override void OnCreated()
    {
        base.OnCreated();
        resumeButton?.OnClick.Subscribe(_ => Close()).AddTo(this);
        leaveButton?.OnClick.Subscribe(_ => AskLeave()).AddTo(this);
        quitButton?.OnClick.Subscribe(_ => AskQuit()).AddTo(this);
        if (soundToggle is not null)
        {
            ShowSound();
            soundToggle.OnValueChanged.Subscribe(SetSound).AddTo(this);
        }
        // Without a lobby to go to there is nothing to leave for.
        if (leaveButton is not null && !Engine.Scenes.IsRegistered(lobbyScene))
        {
            leaveButton.SceneObject.SetActive(false);
            if (window is not null) window.SizeDelta -= new System.Numerics.Vector2(0f, rowHeight);
        }
    }

    protected override void OnOpened()
    {
        ShowSound();
        SetPaused(true);
    }

    protected override void OnClosed(CloseReason reason) => SetPaused(false);

    protected override void OnDestroyed()
    {
        SetPaused(false);
        base.OnDestroyed();
    }

    public void AskLeave() => MyPopups.Confirm?.Open(LeaveTitle, LeaveBody, Leave);

    public void AskQuit() => MyPopups.Quit?.Open();

    /// <summary>Ends the run: the player is gone, time runs again and the lobby loads.</summary>
    public void Leave()
    {
        SetPaused(false);
        // The match hands its result over as if it had ended, so the lobby shows it.
        Engine.Scenes.FindObjectOfType<GameController>()?.Leave();
        Engine.Scenes.FindObjectOfType<DeathMatchController>()?.Leave();
        PlayerManager.Instance?.DestroyPlayer();
        if (Engine.Scenes.IsRegistered(lobbyScene)) Engine.Scenes.LoadAsync(lobbyScene);
        Close();
    }

    // The lobby's saved sound setting when there is one; a scene without it switches the sound for the session.
    private void ShowSound()
    {
        if (soundToggle is not null) soundToggle.IsOn = GameSettings.Instance?.Sound.Value ?? !Audio.Muted;
    }

    private void SetSound(bool on)
    {
        if (GameSettings.Instance is { } settings) settings.Sound.Value = on;
        else Audio.Muted = !on;
    }

    private void SetPaused(bool on)
    {
        if (pausing == on) return;
        pausing = on;
        HudTime.Pause(Engine, on);
    }
}
