/*
 * Prepares the step that gives a magic its dash. `Prepare` resolves the curve, landing area and
 * colours once and returns a step that captures them, so every root it runs on shares those
 * values. The step itself adds the `MagicalTeleport` and creates new streak objects under the
 * root, which is why they move with it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Curves;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Adds a dash to a magic template: the <see cref="MagicalTeleport"/> with its curve and landing area, and the
/// streak it draws while it rides along with the caster: a wide ribbon, embers and a ring of flame underfoot.
/// </summary>
public static class TeleportRecipe
{
    public static Action<SceneObject> Prepare(TeleportDefinition definition, ContentRegistry content, AreaOfEffectManager areas)
    {
        // An empty curve name means a straight line from 0 to 1; an empty area name below means no
        // landing area.
        var curve = definition.moveCurve.Length > 0 ? content.Get<CurveDefinition>(definition.moveCurve).ToCurve() : AnimationCurve.Linear(0f, 1f);
        var aoe = definition.aoe.Length > 0 ? areas.Get(definition.aoe) : null;
        var color = Color.FromHex(definition.trailColor);
        var light = MagicVisuals.Lighter(color, 0.4f);

        return root =>
        {
            root.AddComponent(new MagicalTeleport
            {
                damaqeRate = definition.damaqeRate,
                distance = definition.distance,
                speed = definition.speed,
                moveAnimation = curve,
                aoe = aoe,
            });
            var trail = new SceneObject("Streak", root.Transform).AddComponent<TrailRenderer>();
            trail.Lifetime = 0.45f;
            trail.StartWidth = definition.trailWidth;
            // The ribbon narrows to 30 percent: a width of 1 ends at 0.3.
            trail.EndWidth = definition.trailWidth * 0.3f;
            trail.StartColor = light.WithAlpha(0.95f);
            trail.EndColor = color.WithAlpha(0f);
            trail.MinVertexDistance = 0.05f;
            var embers = MagicVisuals.Stream(root.Transform, "Embers", ParticleSprite.Flame, light, color, 90f,
                new FloatRange(0.3f, 0.6f), new FloatRange(0.3f, 1.2f), new FloatRange(0.35f, 0.7f));
            embers.Shape = ParticleShape.Sphere;
            embers.ShapeRadius = 0.5f;
            embers.GravityModifier = -0.4f;
            embers.SizeAtDeath = 0.2f;
            var ring = new SceneObject("Footing", root.Transform);
            // Offset down from the root's origin, so the ring sits underfoot only while that
            // origin is about 0.95 above the floor.
            ring.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
            ring.Transform.LocalScale = new Vector3(0.9f);
            ring.AddComponent<MeshRenderer>().Set(MagicVisuals.Edge, new Material(light.WithAlpha(0.85f), BlendMode.Additive) { Unlit = true });
            // Speed stays at the `VisualSpin` default of 360 degrees, one turn a second; the axis
            // must be set because its default is Z.
            ring.AddComponent<VisualSpin>().Axis = Vector3.UnitY;
        };
    }
}
