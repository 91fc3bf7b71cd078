using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// An instant piercing shot: at the cast a sphere sweeps forward up to the first obstacle and hits every unit on
/// the way once; the body is then shown travelling to the end point and stays there a moment.
/// </summary>
public abstract class CrystalShotMagic : MagicActor
{
    private static readonly RaycastHit[] Hits = new RaycastHit[256];

    public Transform body = null!;
    public float distance = 10f;
    public float keepAliveTime = 0.3f;
    public float damage = 1f;
    public int propLayer;
    /// <summary>Only its centre offset and radius are read: they shape the sweep.</summary>
    public SphereCollider? collider;
    public readonly List<Unit> hitUnits = new();
    // The shot's steps are timed here frame by frame: a routine per cast would allocate at every shot.
    private readonly CrystalFlight flight = new();

    /// <summary>Hits everything on the way at once; the body is shown at the end point from the next frame on.</summary>
    public void Shoot()
    {
        hitUnits.Clear();
        // A reused instance still has its body at the last shot's end point.
        body.Position = Transform.Position;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var d = CrystalShot.Reach(origin, forward, distance, propLayer);
        var count = CrystalShot.Sweep(origin, forward, d, collider, Hits);
        for (var i = 0; i < count; i++) OnTriggerAny(body, Hits[i]);

        body.Position = origin;
        flight.Start(Engine.Time, origin + forward * d);
    }

    protected override void OnLateFrame()
    {
        switch (flight.Update(Engine.Time, keepAliveTime))
        {
            case CrystalFlight.Step.Arrived:
                body.Position = flight.EndPoint;
                break;
            case CrystalFlight.Step.Done:
                Engine.Pool.Despawn(SceneObject);
                break;
        }
        UpdateMuzzle();
    }

    protected override void OnDisabled()
    {
        flight.Stop();
        ForgetMuzzle();
    }

    public void OnTriggerAny(Transform bodyTransform, RaycastHit hit)
    {
        Explode(bodyTransform.Position, hit.Point);
        var unit = hit.Collider.GetComponentInParent<Unit>();
        if (unit is null || hitUnits.Contains(unit)) return;
        hitUnits.Add(unit);
        CrystalShot.Damage(this, unit, hit.Collider, bodyTransform, damage);
    }
}
