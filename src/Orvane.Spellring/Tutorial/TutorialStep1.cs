using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>The moving lesson: shows the stick, waits until the player steers, then lets it walk for two seconds.</summary>
public sealed class TutorialStep1 : TutorialStep
{
    public const float AfterSeconds = 2f;
    /// <summary>How clearly the on-screen stick shows while it is taught.</summary>
    public const float StickAlpha = 0.55f;

    public SceneObject? joystick;
    public UnitPlayer? player;

    private WidgetGroup? stickLook;

    public override IEnumerator DoStep()
    {
        joystick?.SetActive(true);
        stickLook = joystick?.GetComponent<OnScreenJoyStick>()?.look;
        var unit = player ?? throw new InvalidOperationException("The moving step has no player unit.");
        yield return Wait.Until(() => unit.IsMoveInput);
        yield return Wait.Seconds(AfterSeconds);
    }

    // The stick fades away for keyboard players; while it is taught it stays in view.
    protected override void OnLateFrame()
    {
        if (stickLook is { } look && look.Alpha < StickAlpha) look.Alpha = StickAlpha;
    }
}
