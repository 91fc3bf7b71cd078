using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Input;
using R3;

namespace Orvane.Spellring.Tutorial;

/// <summary>Waits until an input action is triggered, then a delay. The action is on only while the step's object is.</summary>
public sealed class WaitInputStep : TutorialStep
{
    public InputAction? input;
    public float delay;

    protected override void OnEnabled() => input?.Enable();

    protected override void OnDisabled() => input?.Disable();

    public override IEnumerator DoStep()
    {
        var action = input ?? throw new InvalidOperationException("The input step has no input action.");
        var triggered = false;
        using (action.Performed.Take(1).Subscribe(_ => triggered = true))
            yield return Wait.Until(() => triggered);
        yield return Wait.Seconds(delay);
    }
}
