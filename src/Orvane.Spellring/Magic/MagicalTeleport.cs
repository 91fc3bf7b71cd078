using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Curves;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>
/// Carries the caster forward along a curve and leaves an area where it lands. Nothing stops the move at walls.
/// The magic's own object rides along with the caster, so its trail and particles draw the path. A caster who dies
/// on the way stops there and leaves no area, as a dead caster's projectiles vanish without impacts.
/// </summary>
public sealed class MagicalTeleport : MagicActor
{
    public float damaqeRate = 1f;
    public float distance = 5f;
    public float speed = 10f;
    /// <summary>Maps the elapsed fraction of the move to the travelled fraction.</summary>
    public AnimationCurve moveAnimation = AnimationCurve.Linear(0f, 1f);
    public AreaOfEffect? aoe;

    public override void OnCast(CastData data)
    {
        Data = data;
        StartRoutine(Teleport());
    }

    public IEnumerator Teleport()
    {
        yield return TeleportMove();
        var caster = Owner;
        if (aoe is not null && caster is { IsDead: false, IsDestroyed: false })
        {
            var area = Engine.Pool.Spawn(aoe, caster.Transform.Position, aoe.Transform.Rotation);
            var stats = caster.GetComponent<UnitStats>();
            area.Damage = (stats?.Damage.Value ?? 0f) * damaqeRate;
            area.Run(caster);
        }
        Engine.Pool.Despawn(SceneObject);
    }

    public IEnumerator TeleportMove()
    {
        var caster = Owner;
        if (caster is null) yield break;
        var source = caster.Transform.Position;
        var destination = source + caster.Transform.Forward * distance;
        var time = distance / speed;
        var elapsed = 0f;
        while (elapsed < time)
        {
            yield return null;
            if (caster.IsDead || caster.IsDestroyed) yield break;
            elapsed += Time.DeltaTime;
            caster.Transform.Position = source + (destination - source) * Math.Clamp(moveAnimation.Evaluate(elapsed / time), 0f, 1f);
            Follow(caster);
        }
        caster.Transform.Position = destination;
        Follow(caster);
    }

    private void Follow(Unit caster) => Transform.Position = caster.Center;
}
