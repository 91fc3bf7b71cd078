using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Adds a crystal shot to a magic template from its settings: the receiver of its kind, the sphere that shapes
/// its sweep, its body or bodies with their beams and origins, and its hit sparks.
/// </summary>
public static class CrystalRecipe
{
    public const string BodyName = "Crystal";
    public const string OriginName = "Origin";

    public static Action<SceneObject> Prepare(Engine engine, string name, CrystalDefinition definition, AreaOfEffectManager areas)
    {
        var propMask = definition.PropMask();
        var impact = ImpactFxRecipe.Build(engine, name + ".Impact", definition.impact);
        // The sparks play where each unit or wall is hit; where the shot starts, the muzzle flash already plays.
        var explosion = new MagicalProjectile.ExplosionFx(true, null, impact, definition.impact.scale);
        var aoe = definition.aoe.Length > 0 ? (Explosion)areas.Get(definition.aoe) : null;
        var fadeTime = definition.keepAliveTime + 0.05f;

        return root =>
        {
            // Disabled: only its shape is read, and an enabled sphere would stand in the sweep's way.
            var sphere = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = definition.radius });
            sphere.Enabled = false;
            MagicActor actor = definition.kind switch
            {
                CrystalKind.Barrage => Barrage(root, definition, sphere, propMask, aoe, fadeTime),
                CrystalKind.Seeking => root.AddComponent(new CrystalThunderMagic
                {
                    body = CrystalVisuals.Body(root.Transform, BodyName, root.Transform, definition.look, fadeTime),
                    distance = definition.distance,
                    keepAliveTime = definition.keepAliveTime,
                    damage = definition.damage,
                    propLayer = propMask,
                    collider = sphere,
                    unitDistance = definition.unitDistance,
                    unitAngle = definition.unitAngle,
                }),
                _ => root.AddComponent(new CrystalMagic
                {
                    body = CrystalVisuals.Body(root.Transform, BodyName, root.Transform, definition.look, fadeTime),
                    distance = definition.distance,
                    keepAliveTime = definition.keepAliveTime,
                    damage = definition.damage,
                    propLayer = propMask,
                    collider = sphere,
                }),
            };
            actor.explosion = explosion;
        };
    }

    private static CrystalIceMagic Barrage(SceneObject root, CrystalDefinition definition, SphereCollider sphere, int propMask,
        Explosion? aoe, float fadeTime)
    {
        var count = definition.bodies;
        var bodies = new Transform[count];
        var origins = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            // Side by side across the heading, the middle one on it; the order sweeps from one side to the other.
            var origin = new SceneObject(OriginName + i, root.Transform).Transform;
            origin.LocalPosition = new Vector3((i - (count - 1) * 0.5f) * definition.spacing, definition.originHeight, 0f);
            origins[i] = origin;
            bodies[i] = CrystalVisuals.Body(root.Transform, BodyName + i, origin, definition.look, fadeTime);
            bodies[i].SceneObject.SetActive(false);
        }
        return root.AddComponent(new CrystalIceMagic
        {
            bodies = bodies,
            origins = origins,
            interval = definition.interval,
            distance = definition.distance,
            keepAliveTime = definition.keepAliveTime,
            damage = definition.damage,
            propLayer = propMask,
            collider = sphere,
            aoeDamage = definition.aoeDamage,
            aoe = aoe,
        });
    }
}
