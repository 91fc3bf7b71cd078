/*
 * Shows one stage's number and switches its tick on or off; UIStage numbers the markers from 1,
 * clears the ticks at each showing, then ticks those whose index is below the next stage's.
 */
using System.Globalization;
using Corlet.Tweens;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>One numbered marker of the stage strip, ticked once its stage is won.</summary>
public sealed class UIStageItem : Component
{
    public Label? numberText;
    public Image? checkImage;
    /// <summary>The tick's animation.</summary>
    public TweenController? tween;

    /// <summary>
    /// Read from the image itself, so without a checkImage this stays false even after
    /// SetCheck(true).
    /// </summary>
    public bool IsChecked => checkImage is { SceneObject.ActiveSelf: true };

    public void SetNumber(int number)
    {
        if (numberText is null) return;
        numberText.DisableLocalize();
        numberText.SetText(number.ToString(CultureInfo.InvariantCulture));
    }

    public void SetCheck(bool isCheck)
    {
        if (isCheck)
        {
            checkImage?.SceneObject.SetActive(true);
            tween?.Play();
            return;
        }
        checkImage?.SceneObject.SetActive(false);
        tween?.Ready();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        // Each active marker polls the keys itself, so one press changes them all; if both keys
        // land in one frame, F6 is read last and the tick ends cleared.
        if (input.WasKeyPressedThisFrame(Key.F5)) SetCheck(true);
        if (input.WasKeyPressedThisFrame(Key.F6)) SetCheck(false);
    }
}
