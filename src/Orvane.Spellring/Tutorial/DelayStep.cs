/*
 * Holds the step's routine for the set delay through a single timed wait, then ends.
 */
using System.Collections;
using Orvane.Platform;

namespace Orvane.Spellring.Tutorial;

/// <summary>Waits a number of seconds.</summary>
public sealed class DelayStep : TutorialStep
{
    public float delay;

    public override IEnumerator DoStep()
    {
        yield return Wait.Seconds(delay);
    }
}
