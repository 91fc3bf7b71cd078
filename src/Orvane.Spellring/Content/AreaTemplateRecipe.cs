/*
 * Turns one area definition into a reusable template. Build resolves the effects the area may
 * leave, creates the template object, adds the trigger sphere and the component that matches the
 * definition's kind, and then hands a child object to AddLook for the visuals. Kind decides
 * behaviour and look decides appearance, and the two are chosen independently. Most visual sizes
 * and amounts are multiples of the radius, so a definition can be resized without touching this
 * code.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Builds an area template from its definition: the area component with its sphere on the area layer, the effects
/// it leaves, and its decal, particles and sound. Every area has a shape of its own besides its colour.
/// </summary>
public static class AreaTemplateRecipe
{
    /// <summary>
    /// Both meshes are built once and shared by all templates, so size and colour have to come from
    /// the transform and the material.
    /// </summary>
    private static readonly Mesh IceSpike = ProceduralMeshes.Crystal(0.16f, 0.9f);
    private static readonly Mesh WindRing = ProceduralMeshes.Torus(1f, 0.05f, 32, 6);

    /// <summary>
    /// The effect function maps a name to an effect, or to null when the area leaves none. All
    /// three names are looked up for every kind, including those that do not use them.
    /// </summary>
    public static AreaOfEffect Build(Engine engine, AreaDefinition definition, Func<string, CrowdControl?> effect)
    {
        var layer = LayerMask.NameToLayer(definition.layer);
        var burn = effect(definition.effect);
        var fire = effect(definition.fire);
        var slow = effect(definition.slow);
        var color = Color.FromHex(definition.color);
        var root = engine.Templates.Create(definition.name, root =>
        {
            root.Layer = layer;
            var sphere = root.AddComponent<SphereCollider>();
            // A trigger reports what overlaps it without blocking movement.
            sphere.IsTrigger = true;
            sphere.Radius = definition.radius;
            sphere.Center = new Vector3(0f, definition.height, 0f);
            // Only the values a kind uses are passed on, and they are set before the component is
            // attached. Blizzard prefers the general effect and falls back to the slow one, so a
            // definition naming both gets the first. A kind without a case of its own becomes a
            // WindStorm.
            AreaOfEffect area = definition.kind switch
            {
                AreaKind.Explosion => root.AddComponent(new Explosion { burnPrefab = burn, impactCollider = sphere }),
                AreaKind.Blizzard => root.AddComponent(new Blizzard { slowPrefab = burn ?? slow, impactCollider = sphere }),
                AreaKind.PlasmaArea => root.AddComponent(new PlasmaArea { damageInterval = definition.damageInterval, collider = sphere, fire = fire, slow = slow }),
                AreaKind.TinyThunder => root.AddComponent(new TinyThunder { distance = definition.distance }),
                _ => root.AddComponent(new WindStorm { impactCollider = sphere, pushPower = definition.pushPower, drag = definition.drag }),
            };
            // A thunder jumps between units; its sphere would only catch walkers-by.
            if (definition.kind == AreaKind.TinyThunder) sphere.Enabled = false;
            // The duration settings belong to the shared base type, so they are filled in once
            // here for whichever kind was created.
            area.durationMode = definition.durationMode;
            area.duration = definition.duration;
            // The visuals live on a child so that they can be offset, turned and scaled without
            // affecting the collider. The layer is set on the child explicitly.
            var visual = new SceneObject("Visual", root.Transform);
            visual.Layer = layer;
            AddLook(visual.Transform, definition, color);
            var sound = root.AddComponent<AudioSource>();
            sound.Clip = definition.kind == AreaKind.Explosion ? AudioClip.Explosion : AudioClip.Area;
            sound.Volume = definition.kind == AreaKind.Explosion ? 0.8f : 0.55f;
            sound.PlayOnEnable = true;
        });
        // The lookup by base type finds whichever area component the switch added, so the callback
        // must have run by the time Create returns.
        return root.GetComponent<AreaOfEffect>()!;
    }

    /// <summary>
    /// Adds the decal, particles and meshes for one look under the given root. Positions are local
    /// to that root, so the visuals follow the area wherever it is placed.
    /// </summary>
    private static void AddLook(Transform root, AreaDefinition definition, Color color)
    {
        var radius = definition.radius;
        var light = MagicVisuals.Lighter(color, 0.5f);
        // Particle systems get at least 0.3 seconds: a duration of 0 gives 0.3, while a duration
        // of 2 stays 2. Without the floor an instant area would have no time to show.
        var life = MathF.Max(definition.duration, 0.3f);
        switch (definition.look)
        {
            case AreaLook.Burst:
            {
                MagicVisuals.Decal(root, radius, color * 0.35f, 0.5f);
                // The flash does not move and is sized from the radius: a radius of 3 gives glows
                // between 4.8 and 6 across.
                var flash = MagicVisuals.Burst(root, "Flash", ParticleSprite.Glow, light.WithAlpha(0.9f), color, 3, new FloatRange(0f), new FloatRange(radius * 1.6f, radius * 2f), 0.3f, life);
                flash.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
                var shock = MagicVisuals.Burst(root, "Shock", ParticleSprite.Ring, light, color, 1, new FloatRange(0f), new FloatRange(0.6f), 0.45f, life);
                // The ring starts small and its final size grows with the radius, so the shock
                // reads as wide as the area it belongs to.
                shock.SizeAtDeath = radius * 4f;
                shock.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                var embers = MagicVisuals.Burst(root, "Embers", ParticleSprite.Flame, color, light, 34, new FloatRange(radius * 2f, radius * 4f), new FloatRange(0.3f, 0.6f), 0.6f, life);
                // A negative gravity modifier makes particles rise; the smoke and fire below use
                // the same trick.
                embers.GravityModifier = -0.2f;
                embers.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                var smoke = MagicVisuals.Burst(root, "Smoke", ParticleSprite.Smoke, new Color(0.25f, 0.22f, 0.2f, 0.6f), new Color(0.4f, 0.35f, 0.3f, 0.5f), 10, new FloatRange(0.5f, 1.5f), new FloatRange(0.8f, 1.4f), 0.9f, life);
                // Alpha blending lets the dark smoke cover what is behind it; additive blending
                // could only brighten the scene.
                smoke.Blend = BlendMode.Alpha;
                smoke.GravityModifier = -0.1f;
                smoke.SizeAtDeath = 1.6f;
                // A long explosion leaves the ground burning: whoever walks in catches fire.
                if (life > 1f)
                {
                    var fire = MagicVisuals.Stream(root, "Fire", ParticleSprite.Flame, color, light, 18f * radius, new FloatRange(0.4f, 0.7f), new FloatRange(0.3f, 0.8f), new FloatRange(0.4f, 0.7f), life);
                    fire.Shape = ParticleShape.Circle;
                    // Slightly less than the full radius, so flames start inside the edge of the
                    // area. Their amount also grows with the radius.
                    fire.ShapeRadius = radius * 0.85f;
                    fire.GravityModifier = -0.3f;
                    fire.SizeAtDeath = 0.2f;
                }
                break;
            }
            case AreaLook.Snowfall:
            {
                MagicVisuals.Decal(root, radius, light, 0.35f);
                // One material serves all seven spikes.
                var material = new Material(light.WithAlpha(0.85f), BlendMode.Alpha) { Emission = color * 0.35f };
                for (var i = 0; i < 7; i++)
                {
                    // Seven spikes are spread evenly, about 51 degrees apart, with the whole
                    // circle turned by 0.4 radians.
                    var angle = MathF.Tau * i / 7f + 0.4f;
                    // Even spikes stand far out and odd ones closer in: with a radius of 4 that is
                    // 3 and 1.8. As seven is odd, the last and first spikes are neighbours that
                    // both stand far out.
                    var distance = radius * (i % 2 == 0 ? 0.75f : 0.45f);
                    var spike = new SceneObject("Spike", root);
                    spike.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, 0.1f, MathF.Sin(angle) * distance);
                    // The axis is horizontal and at right angles to the spike's direction from the
                    // centre, so turning by 0.4 radians, about 23 degrees, leans the tip outwards.
                    spike.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)), 0.4f);
                    // The scale cycles through 0.7, 0.85 and 1, which keeps neighbouring spikes
                    // from looking alike.
                    spike.Transform.LocalScale = new Vector3(0.7f + 0.15f * (i % 3));
                    spike.AddComponent<MeshRenderer>().Set(IceSpike, material);
                }
                var snow = MagicVisuals.Stream(root, "Snow", ParticleSprite.Star, Color.White, light, 40f * radius, new FloatRange(0.7f, 1.1f), new FloatRange(0.2f, 0.5f), new FloatRange(0.18f, 0.3f), life);
                snow.Shape = ParticleShape.Circle;
                snow.ShapeRadius = radius;
                // Snow is emitted above the area and the positive gravity modifier below pulls it
                // down.
                snow.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
                snow.GravityModifier = 0.35f;
                break;
            }
            case AreaLook.Plasma:
            {
                MagicVisuals.Decal(root, radius, color, 0.3f);
                var arcs = MagicVisuals.Stream(root, "Arcs", ParticleSprite.Shard, light, color, 30f * radius, new FloatRange(0.1f, 0.2f), new FloatRange(2f, 4f), new FloatRange(0.2f, 0.35f), life);
                arcs.Shape = ParticleShape.Circle;
                arcs.ShapeRadius = radius * 0.9f;
                arcs.VelocityStretch = 0.1f;
                arcs.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                var pulse = MagicVisuals.Stream(root, "Pulse", ParticleSprite.Ring, color, light, 2.5f, new FloatRange(0.6f), new FloatRange(0f), new FloatRange(0.5f), life);
                pulse.SizeAtDeath = radius * 4f;
                // Local simulation keeps rings already emitted attached to the area if it moves.
                pulse.SimulationSpace = SimulationSpace.Local;
                pulse.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
                pulse.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
                break;
            }
            case AreaLook.Bolt:
            {
                var line = new SceneObject("Bolt", root).AddComponent<LineRenderer>();
                // The points are local, so the bolt moves with its area.
                line.UseWorldSpace = false;
                line.Width = 0.12f;
                line.Color = light;
                line.Blend = BlendMode.Additive;
                // The position count has to be set before the points and must match the loop.
                line.PositionCount = 6;
                // The bolt runs down from 3.5 to 3.5 - 5 * 0.9 = -1, swinging 0.18 to either side.
                // Depth follows a cycle of three instead of two, so the zigzag does not lie in one
                // plane.
                for (var i = 0; i < 6; i++)
                    line.SetPosition(i, new Vector3(i % 2 == 0 ? 0.18f : -0.18f, 3.5f - i * 0.9f, i % 3 == 0 ? 0.1f : -0.1f));
                var sparks = MagicVisuals.Burst(root, "Sparks", ParticleSprite.Shard, light, color, 16, new FloatRange(3f, 6f), new FloatRange(0.2f, 0.35f), 0.3f, life);
                sparks.VelocityStretch = 0.08f;
                // Places the sparks near the bolt's lower end at -1.
                sparks.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
                break;
            }
            case AreaLook.Steam:
            {
                MagicVisuals.Decal(root, radius, color, 0.15f);
                var clouds = MagicVisuals.Stream(root, "Clouds", ParticleSprite.Smoke, color.WithAlpha(0.7f), light.WithAlpha(0.5f), 14f * radius, new FloatRange(0.7f, 1.1f), new FloatRange(0.4f, 1f), new FloatRange(0.9f, 1.4f), life);
                clouds.Shape = ParticleShape.Circle;
                clouds.ShapeRadius = radius * 0.8f;
                // Alpha blending keeps the steam looking like a cloud and not like a glow.
                clouds.Blend = BlendMode.Alpha;
                clouds.GravityModifier = -0.15f;
                clouds.SizeAtDeath = 1.8f;
                var puff = MagicVisuals.Burst(root, "Puff", ParticleSprite.Smoke, Color.White.WithAlpha(0.8f), light, 12, new FloatRange(radius, radius * 2f), new FloatRange(0.8f, 1.2f), 0.6f, life);
                puff.Blend = BlendMode.Alpha;
                puff.SizeAtDeath = 2f;
                break;
            }
            // Any look without a case above gets these wind rings and dust.
            default:
            {
                MagicVisuals.Decal(root, radius, color, 0.2f);
                for (var i = 0; i < 3; i++)
                {
                    var ring = new SceneObject("Wind", root);
                    ring.Transform.LocalPosition = new Vector3(0f, 0.3f + i * 0.7f, 0f);
                    // The ring mesh has a radius of 1, so the scale is the ring's radius. With an
                    // area radius of 4 the rings measure 4, 3 and 2 from bottom to top, at heights
                    // 0.3, 1 and 1.7.
                    ring.Transform.LocalScale = new Vector3(radius * (1f - i * 0.25f));
                    ring.AddComponent<MeshRenderer>().Set(WindRing, new Material(light.WithAlpha(0.55f), BlendMode.Alpha) { Unlit = true });
                    ring.AddComponent<VisualSpin>().Axis = Vector3.UnitY;
                    // Higher, smaller rings spin faster: 240, 360 and 480 degrees per second.
                    ring.GetComponent<VisualSpin>()!.DegreesPerSecond = 240f + i * 120f;
                }
                var dust = MagicVisuals.Stream(root, "Dust", ParticleSprite.Smoke, color.WithAlpha(0.6f), light.WithAlpha(0.5f), 20f * radius, new FloatRange(0.4f, 0.7f), new FloatRange(1f, 2f), new FloatRange(0.3f, 0.5f), life);
                dust.Shape = ParticleShape.Circle;
                dust.ShapeRadius = radius;
                dust.Blend = BlendMode.Alpha;
                dust.GravityModifier = -0.2f;
                break;
            }
        }
    }
}
