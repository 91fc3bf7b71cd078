using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>Restores <see cref="CrowdControl.Intensity"/> × intensityMultiplier at once and after every interval.</summary>
public sealed class Heal : CrowdControl
{
    public float intensityMultiplier = 1f;
    public float interval = 1f;

    protected override void OnStart() => StartEffectRoutine(HealRoutine());

    private IEnumerator HealRoutine()
    {
        var health = Target?.GetComponent<UnitHealth>();
        if (health is null) yield break;
        var amount = Intensity * intensityMultiplier;
        var wait = Wait.Seconds(interval);
        while (true)
        {
            health.Recover(amount, false);
            yield return wait;
        }
    }
}
