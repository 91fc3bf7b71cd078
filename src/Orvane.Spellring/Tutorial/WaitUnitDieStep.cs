using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// Waits until each of its units is dead, in order. When asked, it first brings them all back to full health,
/// dead ones too, and shows them.
/// </summary>
public sealed class WaitUnitDieStep : TutorialStep
{
    public const float RecoverAmount = 9999f;

    public UnitControl[] units = [];
    public bool isRecoverOnStart;

    public override IEnumerator DoStep()
    {
        if (isRecoverOnStart)
            foreach (var unit in units)
            {
                // A fallen unit is about to hide itself; hiding it now ends that plan, so it stays once shown.
                if (unit.IsDead) unit.SceneObject.SetActive(false);
                unit.UnitHealth.Recover(RecoverAmount, forceRecoverOnDead: true);
                unit.SceneObject.SetActive(true);
            }
        foreach (var unit in units)
            if (!unit.IsDead) yield return Wait.Until(() => unit.IsDead);
    }
}
