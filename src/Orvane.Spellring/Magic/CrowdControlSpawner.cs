using Orvane.Platform;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// Makes a fresh instance of an effect template and attaches it. Attached effects destroy themselves at their end,
/// so they are never taken from the pool. A slow goes through its own <see cref="Slow.AttachTo(Unit, float)"/>,
/// which takes a drop fraction where the base's same-shaped overload takes a duration.
/// </summary>
public static class CrowdControlSpawner
{
    public static CrowdControl Attach(CrowdControl prefab, Unit target, float intensity)
    {
        var instance = prefab.Engine.Templates.Instantiate(prefab, target.Transform.Position, target.Transform.Rotation);
        instance.Intensity = intensity;
        if (instance is Slow slow) slow.AttachTo(target, slow.DropPercent);
        else instance.AttachTo(target);
        return instance;
    }
}
