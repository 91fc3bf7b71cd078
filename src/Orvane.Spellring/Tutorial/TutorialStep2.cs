using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>The attacking lesson: shows the attack button, waits until the player fires, then two seconds more.</summary>
public sealed class TutorialStep2 : TutorialStep
{
    public const float AfterSeconds = 2f;

    public SceneObject? button;
    public UnitPlayer? player;

    public override IEnumerator DoStep()
    {
        button?.SetActive(true);
        var unit = player ?? throw new InvalidOperationException("The attacking step has no player unit.");
        yield return Wait.Until(() => unit.IsAttackTriggered);
        yield return Wait.Seconds(AfterSeconds);
    }
}
