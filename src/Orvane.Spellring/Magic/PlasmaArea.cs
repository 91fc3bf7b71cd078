using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Magic;

/// <summary>Damages, burns and slows the units inside it at once and every damageInterval seconds while it lasts.</summary>
public sealed class PlasmaArea : AreaOfEffect
{
    public float damageInterval = 0.5f;
    public SphereCollider? collider;
    public CrowdControl? fire;
    public CrowdControl? slow;

    private Routine? interval;

    protected override void OnStart() => this.StartRoutine(ImpactInterval(), ref interval);

    protected override void OnEnd() => this.StopRoutine(ref interval);

    protected override void DoImpact(Collider other)
    {
        var health = DamageAwayFromCentre(other);
        if (health is null) return;
        if (fire is not null) CrowdControlSpawner.Attach(fire, health.Unit, 0f);
        if (slow is not null) CrowdControlSpawner.Attach(slow, health.Unit, 0f);
    }

    public IEnumerator ImpactInterval()
    {
        var wait = Wait.Seconds(damageInterval);
        while (true)
        {
            if (collider is not null) ImpactSphere(collider);
            yield return wait;
        }
    }
}
