using Orvane.Platform;
using Orvane.Platform.Physics;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// Hits every unit that stays inside its projectile body's trigger again every <see cref="interval"/> seconds, the
/// first time at once; the projectile handles each as a contact, in addition to its own report on entry.
/// </summary>
public sealed class TTTBody : Component
{
    public float interval = 0.5f;
    /// <summary>The units inside with the collider they came in by and the time of their next hit, in order of entry.</summary>
    public readonly List<Repeat> repeats = new();
    public ProjectileBody? body;

    private MagicalProjectile? projectile;

    /// <summary>One unit's repeated contact; timed by this body frame by frame, as a routine per contact would allocate.</summary>
    public struct Repeat(Unit unit, Collider collider, double nextAt)
    {
        public readonly Unit Unit = unit;
        public readonly Collider Collider = collider;
        public double NextAt = nextAt;
    }

    protected override void OnCreated()
    {
        body = GetComponent<ProjectileBody>();
        projectile = GetComponentInParent<MagicalProjectile>(includeInactive: true);
    }

    protected override void OnEnabled() => repeats.Clear();

    protected override void OnDisabled() => repeats.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null || IndexOf(unit) >= 0) return;
        repeats.Add(new Repeat(unit, other, Engine.Time.Time + interval));
        Contact(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null) return;
        var index = IndexOf(unit);
        if (index >= 0) repeats.RemoveAt(index);
    }

    // After every frame hook, where a waiting routine would have resumed.
    protected override void OnLateFrame()
    {
        var time = Engine.Time;
        // By index: a contact can disable the body, which empties the list.
        for (var i = 0; i < repeats.Count; i++)
        {
            var repeat = repeats[i];
            if (!time.HasReached(repeat.NextAt)) continue;
            repeat.NextAt = time.Time + interval;
            repeats[i] = repeat;
            Contact(repeat.Collider);
        }
    }

    private void Contact(Collider other)
    {
        if (body is not null) projectile?.OnTriggerAny(body, other);
    }

    private int IndexOf(Unit unit)
    {
        for (var i = 0; i < repeats.Count; i++)
            if (repeats[i].Unit == unit) return i;
        return -1;
    }
}
