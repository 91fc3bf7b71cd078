using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The crystal shot fired from several origins one after another; each shard that meets an obstacle bursts there
/// into an explosion area.
/// </summary>
public sealed class CrystalIceMagic : MagicActor
{
    private static readonly RaycastHit[] Hits = new RaycastHit[256];

    public Transform[] bodies = [];
    /// <summary>One per body, in the same order.</summary>
    public Transform[] origins = [];
    public float interval = 0.2f;
    public float distance = 10f;
    public float keepAliveTime = 0.3f;
    public float damage = 1f;
    public int propLayer;
    /// <summary>Only its centre offset and radius are read: they shape the sweep.</summary>
    public SphereCollider? collider;
    public float aoeDamage = 1f;
    public Explosion? aoe;
    /// <summary>Shared by all bodies and cleared by each, so a unit can be hit once per body.</summary>
    public readonly List<Unit> hitUnits = new();

    private readonly List<Routine> started = new();
    private WaitSeconds? intervalWait, keepAlive;

    public override void OnCast(CastData data)
    {
        Data = data;
        StartRoutine(DoRoutine2());
        StartRoutine(ShowMuzzle());
    }

    public IEnumerator DoRoutine2()
    {
        foreach (var body in bodies) body.SceneObject.SetActive(false);
        started.Clear();
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i].SceneObject.SetActive(true);
            started.Add(StartRoutine(DoRoutine(bodies[i], origins[i].Position)));
            yield return intervalWait ??= Wait.Seconds(interval);
        }
        foreach (var routine in started) yield return routine;
        started.Clear();
        Engine.Pool.Despawn(SceneObject);
    }

    public IEnumerator DoRoutine(Transform body, System.Numerics.Vector3 origin)
    {
        hitUnits.Clear();
        body.Position = origin;
        var forward = body.Forward;
        var d = distance;
        if (PhysicsWorld.Current.Raycast(origin, forward, out var wall, distance, propLayer))
        {
            if (aoe is not null)
            {
                var area = Engine.Pool.Spawn(aoe, wall.Point, aoe.Transform.Rotation);
                area.Damage = Data.damage * aoeDamage;
                area.Run(Owner);
            }
            d = wall.Distance;
        }
        var count = CrystalShot.Sweep(origin, forward, d, collider, Hits);
        for (var i = 0; i < count; i++) OnTriggerAny(body, Hits[i]);

        yield return null;
        body.Position = origin + forward * d;
        yield return keepAlive ??= Wait.Seconds(keepAliveTime);
        body.SceneObject.SetActive(false);
    }

    /// <summary>As the plain crystal hit, but the impact effect plays only on units.</summary>
    public void OnTriggerAny(Transform body, RaycastHit hit)
    {
        var unit = hit.Collider.GetComponentInParent<Unit>();
        if (unit is null) return;
        Explode(body.Position, hit.Point);
        if (hitUnits.Contains(unit)) return;
        hitUnits.Add(unit);
        CrystalShot.Damage(this, unit, hit.Collider, body, damage);
    }
}
