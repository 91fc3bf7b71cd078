using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>Damages the units inside its sphere once at the start; everyone caught or walking in later is slowed.</summary>
public sealed class Blizzard : AreaOfEffect
{
    public CrowdControl? slowPrefab;
    public SphereCollider? impactCollider;

    protected override void OnStart()
    {
        if (impactCollider is not null) ImpactSphere(impactCollider);
    }

    protected override void DoImpact(Collider collider) => DamageAwayFromCentre(collider);

    protected override void OnTriggerEnter(Collider other) => AttachOnEntry(slowPrefab, other);
}
