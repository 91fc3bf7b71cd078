using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// Takes an instance of an effect template from the pool, resets it from the template and attaches it. An effect
/// goes back to the pool only at its end, detached and inactive, so every attach gets a live instance that is not
/// running, and two attaches get two independent instances. A slow goes through its own
/// <see cref="Slow.AttachTo(Unit, float)"/>, which takes a drop fraction where the base's same-shaped overload
/// takes a duration.
/// </summary>
public static class CrowdControlSpawner
{
    public static CrowdControl Attach(CrowdControl prefab, Unit target, float intensity)
    {
        var instance = Take(prefab, target);
        instance.Intensity = intensity;
        if (instance is Slow slow) slow.AttachTo(target, slow.DropPercent);
        else instance.AttachTo(target);
        return instance;
    }

    /// <summary>A clean instance of the template at the unit, not yet attached: what callers with their own attach use.</summary>
    public static T Take<T>(T prefab, Unit target) where T : CrowdControl
    {
        var instance = MagicPool.Spawn(prefab, target.Transform.Position, target.Transform.Rotation);
        instance.ResetFrom(prefab);
        return instance;
    }
}
