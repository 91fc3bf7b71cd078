using System.Numerics;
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

    // The shards are launched and timed here frame by frame: routines per cast would allocate at every shot.
    private CrystalFlight[] flights = [];
    private int launched;
    private double nextLaunchAt;
    private bool isRunning;

    protected override void OnCreated() => MatchFlights();

    public override void OnCast(CastData data)
    {
        Data = data;
        MatchFlights();
        foreach (var body in bodies) body.SceneObject.SetActive(false);
        foreach (var flight in flights) flight.Stop();
        launched = 0;
        nextLaunchAt = Engine.Time.Time;
        isRunning = true;
        LaunchNext();
        PlayMuzzle();
    }

    // Made with the copy, so a cast makes none; bodies set up after that get theirs at the next cast.
    private void MatchFlights()
    {
        if (flights.Length == bodies.Length) return;
        flights = new CrystalFlight[bodies.Length];
        for (var i = 0; i < flights.Length; i++) flights[i] = new CrystalFlight();
    }

    /// <summary>Activates the next shard and shoots it from its origin; the one after follows an interval later.</summary>
    private void LaunchNext()
    {
        if (launched >= bodies.Length) return;
        nextLaunchAt = Engine.Time.Time + interval;
        var i = launched++;
        bodies[i].SceneObject.SetActive(true);
        Shoot(i, origins[i].Position);
    }

    /// <summary>One shard: it bursts into the area where it meets an obstacle and hits everything on the way at once.</summary>
    public void Shoot(int index, Vector3 origin)
    {
        var body = bodies[index];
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
        flights[index].Start(Engine.Time, origin + forward * d);
    }

    protected override void OnLateFrame()
    {
        if (isRunning) UpdateShards();
        UpdateMuzzle();
    }

    private void UpdateShards()
    {
        var time = Engine.Time;
        var flying = false;
        for (var i = 0; i < flights.Length; i++)
        {
            switch (flights[i].Update(time, keepAliveTime))
            {
                case CrystalFlight.Step.Arrived:
                    bodies[i].Position = flights[i].EndPoint;
                    break;
                case CrystalFlight.Step.Done:
                    bodies[i].SceneObject.SetActive(false);
                    break;
            }
            flying |= flights[i].IsRunning;
        }
        if (!time.HasReached(nextLaunchAt)) return;
        if (launched < bodies.Length)
        {
            LaunchNext();
            return;
        }
        // The last shard's interval has passed too: the magic goes back when every shard is done.
        if (flying) return;
        isRunning = false;
        Engine.Pool.Despawn(SceneObject);
    }

    protected override void OnDisabled()
    {
        isRunning = false;
        foreach (var flight in flights) flight.Stop();
        ForgetMuzzle();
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
