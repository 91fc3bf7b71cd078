using System.Collections;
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
    public readonly Dictionary<Unit, Routine> routines = new();
    public ProjectileBody? body;

    private MagicalProjectile? projectile;
    private WaitSeconds? wait;

    protected override void OnCreated()
    {
        body = GetComponent<ProjectileBody>();
        projectile = GetComponentInParent<MagicalProjectile>(includeInactive: true);
    }

    protected override void OnEnabled() => routines.Clear();

    protected override void OnDisabled()
    {
        foreach (var routine in routines.Values) routine.Stop();
        routines.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null || routines.ContainsKey(unit)) return;
        routines[unit] = StartRoutine(RepeatContact(other));
    }

    protected override void OnTriggerExit(Collider other)
    {
        var unit = other.GetComponentInParent<Unit>();
        if (unit is null || !routines.Remove(unit, out var routine)) return;
        routine.Stop();
    }

    private IEnumerator RepeatContact(Collider other)
    {
        wait ??= Wait.Seconds(interval);
        while (true)
        {
            if (body is not null) projectile?.OnTriggerAny(body, other);
            yield return wait;
        }
    }
}
