using Orvane.Platform;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Matches;

/// <summary>
/// Poisons every unit that leaves the playable circle and cures it when it comes back. A unit that dies outside
/// stays counted as outside, so it is poisoned again only after it has been inside once more.
/// </summary>
public sealed class DamageToUnitOnOutOfArea : Component
{
    public float damage = 5f;
    public float interval = 0.5f;
    public Poison? poison;

    private readonly List<Unit> units = new();
    private AreaSystem? area;

    /// <summary>The units counted as outside, in the order they left.</summary>
    public IReadOnlyList<Unit> UnitsOutside => units;

    public void OnEnter(Unit unit)
    {
        if (poison is null) return;
        // A new instance each time: an attached effect is destroyed when it ends, so it cannot go back to a pool.
        SceneObject.Instantiate(poison).AttachTo(unit, damage, interval);
    }

    public void OnExit(Unit unit) => poison?.DetachTo(unit);

    protected override void OnCreated() => area = GetComponent<AreaSystem>();

    protected override void OnPhysicsStep()
    {
        if (area is null) return;
        // A unit destroyed while listed (a fallen reinforcement) would otherwise be held for the rest of the match.
        for (var i = units.Count - 1; i >= 0; i--)
            if (units[i].IsDestroyed) units.RemoveAt(i);
        var center = area.Origin;
        var radiusSquared = area.Radius * area.Radius;
        var all = Unit.All;
        for (var i = 0; i < all.Count; i++)
        {
            var unit = all[i];
            if (System.Numerics.Vector3.DistanceSquared(unit.Transform.Position, center) < radiusSquared)
            {
                if (units.Remove(unit)) OnExit(unit);
            }
            else if (!units.Contains(unit))
            {
                units.Add(unit);
                OnEnter(unit);
            }
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var running in SceneObject.FindObjectsOfType<Poison>()) running.Stop();
    }
}
