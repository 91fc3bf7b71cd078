using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// The kill-experience rule. It subscribes at start-up, before any match receiver, so a killer's experience (and
/// the level-up it causes) is applied before anyone else hears of the death.
/// </summary>
public static class UnitEvents
{
    public static IDisposable InitializeOnLoad() => EventBus.On<DieEvent>().Subscribe(OnUnitDie);

    public static void OnUnitDie(DieEvent e)
    {
        var killer = e.DamageEvent.Unit;
        var victim = e.HitEvent.Target;
        // Environment damage and forced kills give nobody experience.
        if (killer is null || killer.IsDestroyed || killer.SceneObject.IsDestroyed) return;
        if (victim is null || victim.IsDestroyed || victim.SceneObject.IsDestroyed) return;
        killer.GetComponent<UnitStats>()?.IncreaseExp(victim.Exp);
        EventBus.Send(new ExpEvent(killer, victim.Exp, victim.SceneObject));
    }
}
