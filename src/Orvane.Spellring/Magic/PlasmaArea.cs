using Orvane.Platform.Physics;

namespace Orvane.Spellring.Magic;

/// <summary>Damages, burns and slows the units inside it at once and every damageInterval seconds while it lasts.</summary>
public sealed class PlasmaArea : AreaOfEffect
{
    public float damageInterval = 0.5f;
    public SphereCollider? collider;
    public CrowdControl? fire;
    public CrowdControl? slow;

    private double nextImpactAt;

    protected override void OnStart() => Impact();

    protected override void OnRunningFrame()
    {
        // The end of the duration, checked first, leaves out an impact due in the same frame.
        if (Engine.Time.HasReached(nextImpactAt)) Impact();
    }

    protected override void DoImpact(Collider other)
    {
        var health = DamageAwayFromCentre(other);
        if (health is null) return;
        if (fire is not null) CrowdControlSpawner.Attach(fire, health.Unit, 0f);
        if (slow is not null) CrowdControlSpawner.Attach(slow, health.Unit, 0f);
    }

    private void Impact()
    {
        if (collider is not null) ImpactSphere(collider);
        nextImpactAt = Engine.Time.Time + damageInterval;
    }
}
