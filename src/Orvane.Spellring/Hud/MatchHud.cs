using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The root of a match's HUD, holding its widgets for the match rules and tests. While it lives, the back input
/// with nothing open pauses the match instead of asking to quit (the pause offers quitting); it puts the quit
/// question back when the HUD goes.
/// </summary>
public sealed class MatchHud : Component
{
    public UIGameStatus? gameStatus;
    public UIPlayerStatus? playerStatus;
    public UIHealth? playerHealth;
    public UIAbilitySelection? abilitySelection;
    public UIKillLogManager? killLog;
    public UIKillFx? killFx;
    public UIPlayerCooltime? cooltime;
    public OnScreenJoyStick? joystick;
    public UnitHealthBars? healthBars;
    public ExpFxManager? expFx;
    public UIStage? stage;
    public UIMatchBanner? banner;
    /// <summary>The kill log, the banners and the stage strip: hidden while the ability choice is open, whose title and cards stand where they do.</summary>
    public WidgetGroup[] givesWayToChoice = [];

    private Popup? replacedQuit;
    private bool installed;

    protected override void OnEnabled() => Install();

    // The popup controller may come after the first scene: the HUD then takes the back input once it exists.
    // The widgets that give way to the choice follow it each frame.
    protected override void OnFrame()
    {
        if (!installed) Install();
        var alpha = abilitySelection is { IsVisible: true } ? 0f : 1f;
        foreach (var group in givesWayToChoice)
            if (group.Alpha != alpha) group.Alpha = alpha;
    }

    private void Install()
    {
        if (PopupController.Instance is not { } controller || PopupManager.Instance is not { } registry) return;
        if (!registry.TryGetPopup(MyPopups.PauseName, out var pause)) return;
        replacedQuit = controller.quitPopup;
        controller.quitPopup = pause;
        installed = true;
    }

    protected override void OnDisabled()
    {
        if (!installed) return;
        installed = false;
        if (PopupController.Instance is { } controller) controller.quitPopup = replacedQuit;
    }

    /// <summary>Opens the pause, unless a popup is already open.</summary>
    public void Pause()
    {
        if (PopupController.Instance is { } controller && controller.HasPopup()) return;
        MyPopups.Pause?.Open();
    }
}
