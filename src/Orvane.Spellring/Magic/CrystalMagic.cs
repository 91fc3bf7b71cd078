using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// An instant piercing shot: at the cast a sphere sweeps forward up to the first obstacle and hits every unit on
/// the way once; the body is then shown travelling to the end point and stays there a moment.
/// </summary>
public sealed class CrystalMagic : MagicActor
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
    private WaitSeconds? keepAlive;

    public override void OnCast(CastData data)
    {
        Data = data;
        StartRoutine(DoRoutine());
        StartRoutine(ShowMuzzle());
    }

    public IEnumerator DoRoutine()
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
        yield return null;
        body.Position = origin + forward * d;
        yield return keepAlive ??= Wait.Seconds(keepAliveTime);
        Engine.Pool.Despawn(SceneObject);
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
