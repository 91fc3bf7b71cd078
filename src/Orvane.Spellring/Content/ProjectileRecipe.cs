using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Adds a projectile to a magic template from its settings: the <see cref="MagicalProjectile"/> with its records,
/// and one body child per body, each a kinematic trigger on the projectile layer with its look. Names of areas,
/// effects and curves are resolved once, before any copy is built; a sub-projectile becomes a template of its own.
/// </summary>
public static class ProjectileRecipe
{
    public const string BodyName = "Body";
    public const string ColliderName = "Collider";

    /// <summary>The step that adds the projectile to a template root; it runs for the prototype and again for every copy.</summary>
    public static Action<SceneObject> Prepare(Engine engine, string name, ProjectileDefinition definition, ContentRegistry content,
        AreaOfEffectManager areas, CrowdControlManager effects)
    {
        var layer = LayerMask.NameToLayer(definition.layer);
        var main = definition.main;
        var guided = definition.guided;
        var size = new MagicalProjectile.SizeOverLifeTime { isEnable = definition.sizeOverLifeTime.isEnable, size = definition.sizeOverLifeTime.ToCurve(content) };
        var speed = new MagicalProjectile.SpeedOverLifeTime { isEnable = definition.speedOverLifeTime.isEnable, speed = definition.speedOverLifeTime.ToCurve(content) };
        var damage = new MagicalProjectile.DamageOverLifeTime { isEnable = definition.damageOverLifeTime.isEnable, damage = definition.damageOverLifeTime.ToCurve(content) };
        var height = definition.positionOverLifeTime.ToRecord(content);
        var onHit = new MagicalProjectile.AreaOfEffectOnHit
        {
            isEnable = definition.areaOfEffectOnHit.isEnable,
            damageRate = definition.areaOfEffectOnHit.damageRate,
            prefab = definition.areaOfEffectOnHit.isEnable ? areas.Get(definition.areaOfEffectOnHit.area) : null,
        };
        var interval = new MagicalProjectile.AreaOfEffectInterval
        {
            isEnable = definition.areaOfEffectInterval.isEnable,
            interval = definition.areaOfEffectInterval.interval,
            damageRate = definition.areaOfEffectInterval.damageRate,
            prefab = definition.areaOfEffectInterval.isEnable ? areas.Get(definition.areaOfEffectInterval.area) : null,
        };
        var onHitEffect = new MagicalProjectile.CrowdControlOnHit
        {
            isEnable = definition.crowdControlOnHit.isEnable,
            prefab = definition.crowdControlOnHit.isEnable ? effects.Get(definition.crowdControlOnHit.effect) : null,
        };
        var toSelf = new MagicalProjectile.CrowdControlToSelf
        {
            isEnable = definition.crowdControlToSelf.isEnable,
            prefab = definition.crowdControlToSelf.isEnable ? effects.Get(definition.crowdControlToSelf.effect) : null,
        };
        var sub = new MagicalProjectile.SubProjectile
        {
            isEnable = definition.sub.isEnable,
            rotation = definition.sub.rotation,
            magicalProjectile = definition.sub is { isEnable: true, projectile: { } subDefinition }
                ? BuildTemplate(engine, name + ".Sub", subDefinition, content, areas, effects)
                : null,
        };
        var impact = ImpactFxRecipe.Build(engine, name + ".Impact", definition.impact);
        // One burst per hit: the body is at the unit it hits, and a second burst there would only double the sound.
        var explosion = new MagicalProjectile.ExplosionFx(true, impact, null, definition.impact.scale);

        return root =>
        {
            var bodies = new ProjectileBody[definition.bodies];
            for (var i = 0; i < bodies.Length; i++) bodies[i] = AddBody(root.Transform, i, layer, definition.colliderRadius, definition.look);
            var projectile = root.AddComponent(new MagicalProjectile
            {
                bodies = bodies,
                main = main,
                guided = guided,
                sizeOverLifeTime = size,
                speedOverLifeTime = speed,
                damageOverLifeTime = damage,
                positionOverLifeTime = height,
                areaOfEffectOnHit = onHit,
                areaOfEffectInterval = interval,
                crowdControlOnHit = onHitEffect,
                crowdControlToSelf = toSelf,
                sub = sub,
            });
            projectile.explosion = explosion;
        };
    }

    /// <summary>A template holding only a projectile: what a sub-projectile is spawned from.</summary>
    public static MagicalProjectile BuildTemplate(Engine engine, string name, ProjectileDefinition definition, ContentRegistry content,
        AreaOfEffectManager areas, CrowdControlManager effects)
    {
        var add = Prepare(engine, name, definition, content, areas, effects);
        return engine.Templates.Create(name, add).GetComponent<MagicalProjectile>()!;
    }

    /// <summary>A body child: a kinematic trigger sphere on a child of its own, and the look when one is given.</summary>
    public static ProjectileBody AddBody(Transform parent, int index, int layer, float colliderRadius, ProjectileLook? look)
    {
        var obj = new SceneObject(BodyName + index, parent) { Layer = layer };
        obj.SetActive(false);
        var rigidbody = obj.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        var colliderObject = new SceneObject(ColliderName, obj.Transform) { Layer = layer };
        var collider = colliderObject.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = colliderRadius;
        var body = obj.AddComponent<ProjectileBody>();
        body.mainCollider = collider;
        if (look is not null) ProjectileBodyVisuals.Add(obj.Transform, look);
        return body;
    }
}
