/*
 * Ties a repeating damage routine to the component's enabled state: OnEnabled starts RunDamage,
 * OnDisabled stops it through the shared handle.
 */
using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches;

/// <summary>Damages one unit every interval while it stands outside the playable circle; unlike the poison, defense applies.</summary>
public sealed class DamageOnOutOfArea : Component
{
    public UnitHealth? health;
    public float damage = 5f;
    public float interval = 1f;

    private Routine? damageRoutine;

    public IEnumerator RunDamage()
    {
        // Read once per start, so a changed interval needs a re-enable; damage is read at each
        // hit.
        var wait = Wait.Seconds(interval);
        while (true)
        {
            yield return wait;
            // Position is checked only at the tick, so leaving and returning between ticks costs
            // nothing. A missing health or circle skips the tick without ending the loop.
            if (health is null || AreaSystem.Instance is not { } area || area.IsInArea(Transform.Position)) continue;
            health.TakeDamage(new DamageEvent(null, damage, false, 0f, Vector3.Zero, Vector3.Zero, false));
        }
    }

    protected override void OnEnabled() => this.StartRoutine(RunDamage(), ref damageRoutine);

    protected override void OnDisabled() => this.StopRoutine(ref damageRoutine);
}
