/*
 * Holds the tutorial on one step until a button is clicked, by polling a flag that a one-click
 * subscription sets.
 */
using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Tutorial;

/// <summary>Waits for the next click of a button.</summary>
public sealed class WaitButtonClickStep : TutorialStep
{
    public Button? button;

    public override IEnumerator DoStep()
    {
        var target = button ?? throw new InvalidOperationException("The button step has no button.");
        var clicked = false;
        // Subscribing here makes earlier clicks not count.
        using (target.OnClick.Take(1).Subscribe(_ => clicked = true))
            yield return Wait.Until(() => clicked);
    }
}
