/*
 * Assembles the projectile, impact burst and ground area of each element from meshes, particle
 * systems and the colours in ElementPalette. ShowcaseEffects hands the three public Build methods
 * to its templates, which it later spawns through the pool. Stream sets up continuous particles
 * and Burst sets up one-off ones, while the meshes are built once in static fields and shared.
 * FadeAndDespawn ends impacts and areas; ShowcaseProjectile ends its own flight.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>The recipes of the showcase's projectiles, impact bursts and lingering areas for each element.</summary>
internal static class ElementEffects
{
    private static readonly Mesh Orb = ProceduralMeshes.Sphere(0.2f, 10, 7);
    private static readonly Mesh Shard = ProceduralMeshes.Crystal(0.14f, 0.6f);
    private static readonly Mesh AreaDisc = ProceduralMeshes.Disc(1f, 32);
    private static readonly Mesh AreaEdge = ProceduralMeshes.Ring(0.9f, 1f, 32);
    private static readonly Mesh SpikeCrystal = ProceduralMeshes.Crystal(0.16f, 0.9f);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below AreaDisc and AreaEdge,
    /// which AreaFloor reads, just as IceSpikes must stay below SpikeCrystal. BuildArea indexes the
    /// array by the element's numeric value.
    /// </summary>
    private static readonly Mesh[] AreaFloors = Enum.GetValues<ShowcaseElement>().Select(AreaFloor).ToArray();
    private static readonly Mesh IceSpikes = BuildIceSpikes();

    public static void BuildProjectile(SceneObject root, ShowcaseElement element)
    {
        var palette = ElementPalette.Of(element);
        // ShowcaseEffects fetches this component from the finished template, so it must sit on the
        // root itself. Element is fixed per template; Destination and Victim are set at each
        // launch.
        root.AddComponent<ShowcaseProjectile>().Element = element;

        var core = new SceneObject("Core", root.Transform);
        var mesh = element == ShowcaseElement.Ice ? Shard : Orb;
        core.AddComponent<MeshRenderer>().Set(mesh, new Material(palette.Core) { Emission = palette.Glow * 0.8f, Unlit = true });
        if (element == ShowcaseElement.Ice)
        {
            // A quarter turn about X brings the mesh's Y axis onto Z, so the shard lies along the
            // line of flight instead of standing upright.
            core.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            core.AddComponent<Spin>().DegreesPerSecond = 540f;
        }

        // With no speed and a short life the glow stays close to the orb: 50 a second living 0.12
        // s keeps about 6 particles alive.
        var halo = root.AddComponent<ParticleSystem>();
        halo.StartSpeed = 0f;
        halo.StartLifetime = 0.12f;
        halo.EmissionRate = 50f;
        halo.StartSize = element == ShowcaseElement.Thunder ? 1.4f : 1.1f;
        halo.StartColor = palette.Glow.WithAlpha(0.55f);
        halo.Sprite = ParticleSprite.Glow;

        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.StartWidth = 0.42f;
        trail.StartColor = palette.Glow.WithAlpha(0.9f);
        trail.EndColor = palette.Accent.WithAlpha(0f);

        var sparks = Stream("Sparks", root.Transform, palette, 45f, new FloatRange(0.25f, 0.5f), new FloatRange(0.2f, 1.2f), new FloatRange(0.2f, 0.4f));
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.2f;
        sparks.SizeAtDeath = 0.2f;
        // Negative gravity makes the fire sparks drift upwards.
        if (element == ShowcaseElement.Fire) sparks.GravityModifier = -0.15f;
        if (element == ShowcaseElement.Thunder) sparks.VelocityStretch = 0.08f;
    }

    /// <summary>A steady stream of the element's own particles, each coloured between its core and accent, fading out where it was left in the world.</summary>
    private static ParticleSystem Stream(string name, Transform parent, ElementPalette palette, float rate, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        system.SimulationSpace = SimulationSpace.World;
        system.Sprite = palette.Sprite;
        system.EmissionRate = rate;
        system.StartLifetime = lifetime;
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartColor = palette.Core;
        system.StartColorVariant = palette.Accent;
        system.ColorOverLifetime = Gradient.FadeOut;
        system.StartRotation = new FloatRange(0f, 360f);
        system.Blend = BlendMode.Alpha;
        return system;
    }

    /// <summary>The burst where a projectile lands.</summary>
    public static void BuildImpact(SceneObject burst, ShowcaseElement element)
    {
        var palette = ElementPalette.Of(element);
        var fade = burst.AddComponent<FadeAndDespawn>();
        // The fade starts at 1.4 - 0.3 = 1.1 s, after the longest particle life below (0.6 s), so
        // no burst is cut short.
        fade.Lifetime = 1.4f;
        fade.FadeSeconds = 0.3f;
        // Three layers make up the impact: 28 flying element particles, which rise for Fire and
        // drop for the others, then a brief still glow, then a single ring that grows because its
        // sizeAtDeath of 7 replaces the shrinking default.
        Burst(burst.Transform, palette.Sprite, palette.Core, palette.Accent, 28, new FloatRange(2f, 6f), new FloatRange(0.3f, 0.6f), element == ShowcaseElement.Thunder ? 0.06f : 0f, element == ShowcaseElement.Fire ? -0.2f : 0.6f, blend: BlendMode.Alpha);
        Burst(burst.Transform, ParticleSprite.Glow, palette.Glow.WithAlpha(0.8f), palette.Glow.WithAlpha(0.8f), 3, new FloatRange(0f), new FloatRange(2.2f, 2.8f), 0f, 0f, 0.25f);
        Burst(burst.Transform, ParticleSprite.Ring, palette.Core, palette.Glow, 1, new FloatRange(0f), new FloatRange(0.5f), 0f, 0f, 0.45f, sizeAtDeath: 7f);
    }

    /// <summary>
    /// The emission rate is zero and looping is off, so the particles come only from the one burst
    /// at time 0. Lifetimes spread from 70% of the given value up to all of it: the default 0.6
    /// gives 0.42 to 0.6 s, so they do not vanish together.
    /// </summary>
    private static void Burst(Transform parent, ParticleSprite sprite, Color color, Color variant, int count, FloatRange speed, FloatRange size,
        float stretch, float gravity, float lifetime = 0.6f, float sizeAtDeath = 0.1f, BlendMode blend = BlendMode.Additive)
    {
        var system = new SceneObject("Burst", parent).AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.2f;
        system.Sprite = sprite;
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartLifetime = new FloatRange(lifetime * 0.7f, lifetime);
        system.StartColor = color;
        system.StartColorVariant = variant;
        system.StartRotation = new FloatRange(0f, 360f);
        system.ColorOverLifetime = Gradient.FadeOut;
        system.SizeAtDeath = sizeAtDeath;
        system.VelocityStretch = stretch;
        system.GravityModifier = gravity;
        system.Drag = 2f;
        system.SimulationSpace = SimulationSpace.World;
        system.Blend = blend;
    }

    /// <summary>
    /// An area's translucent disc and its brighter edge just above it, as one mesh in their colours: one draw for
    /// both, and areas of an element batch with each other. Unlit, so the edge's glow is part of its colour.
    /// </summary>
    private static Mesh AreaFloor(ShowcaseElement element)
    {
        var palette = ElementPalette.Of(element);
        var glow = palette.Glow * 0.3f;
        // Each channel is capped at 1 because accent plus glow can exceed it: Ice's white accent
        // is already at 1 and stays white.
        var edge = new Color(MathF.Min(1f, palette.Accent.R + glow.R), MathF.Min(1f, palette.Accent.G + glow.G), MathF.Min(1f, palette.Accent.B + glow.B), 0.85f);
        var floor = new MeshBuilder { Color = palette.Glow.WithAlpha(0.42f) };
        floor.Append(AreaDisc, Matrix4x4.Identity);
        // The builder's colour applies to what is appended next, so it has to change between the
        // two Append calls.
        floor.Color = edge;
        // The ring covers the outer tenth of the disc, so it is lifted slightly to keep the two
        // surfaces from lying in one plane and flickering.
        floor.Append(AreaEdge, Matrix4x4.CreateTranslation(0, 0.01f, 0));
        return floor.Build($"{element} Area Floor");
    }

    /// <summary>The six frozen spikes of an ice area leaning outwards, as one mesh: one draw for all of them.</summary>
    private static Mesh BuildIceSpikes()
    {
        var spikes = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6 + 0.3f;
            // The axis is horizontal and at right angles to the spike's outward direction, so the
            // turn of 0.45 rad (about 26 degrees) tips its top away from the centre. At angle 0
            // the axis is -Z and up tips towards +X.
            var lean = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)), 0.45f);
            // These matrices apply from left to right: scale, lean, then move, so the offset is
            // neither scaled nor rotated. Scales repeat as 0.5, 0.7, 0.9, which gives opposite
            // spikes the same size.
            spikes.Append(SpikeCrystal, Matrix4x4.CreateScale(0.5f + 0.2f * (i % 3)) * Matrix4x4.CreateFromQuaternion(lean)
                * Matrix4x4.CreateTranslation(MathF.Cos(angle) * 0.55f, 0.12f, MathF.Sin(angle) * 0.55f));
        }
        return spikes.Build("Ice Spikes");
    }

    /// <summary>The area a landing leaves: a translucent disc with a brighter edge; each element adds its own shapes on top.</summary>
    public static void BuildArea(SceneObject root, ShowcaseElement element)
    {
        var palette = ElementPalette.Of(element);
        // The disc mesh has radius 1, so this scale makes the area 1.6 units in radius.
        root.Transform.LocalScale = new Vector3(1.6f);
        var fade = root.AddComponent<FadeAndDespawn>();
        // FadeSeconds keeps its default of 0.8, so the area starts to fade at 2.4 s.
        fade.Lifetime = 3.2f;
        // White leaves the colours built into the mesh unchanged. The blend mode must not be
        // Opaque, or FadeAndDespawn would skip the material and the disc would vanish abruptly.
        new SceneObject("Disc", root.Transform).AddComponent<MeshRenderer>()
            .Set(AreaFloors[(int)element], new Material(Color.White, BlendMode.Alpha) { Unlit = true });

        var rising = Stream("Rising", root.Transform, palette, 22f, new FloatRange(0.6f, 1.1f), new FloatRange(0.1f, 0.3f), new FloatRange(0.25f, 0.45f));
        rising.Shape = ParticleShape.Circle;
        rising.ShapeRadius = 0.9f;
        // Ice gets a faint downward pull, while the other elements' particles are drawn upwards.
        rising.GravityModifier = element == ShowcaseElement.Ice ? 0.02f : -0.12f;

        if (element == ShowcaseElement.Ice)
        {
            // Ice shows itself by shape too: frozen spikes stand in the area.
            var crystal = new Material(palette.Core.WithAlpha(0.85f), BlendMode.Alpha) { Emission = palette.Glow * 0.35f };
            // The spikes' material is alpha blended as well, so they fade out together with the
            // disc.
            new SceneObject("Spikes", root.Transform).AddComponent<MeshRenderer>().Set(IceSpikes, crystal);
        }
        if (element == ShowcaseElement.Thunder)
        {
            // A ring starts every 0.4 s and lives 0.7 s, so one or two are visible at a time, each
            // growing as it fades.
            var pulse = new SceneObject("Pulse", root.Transform).AddComponent<ParticleSystem>();
            pulse.Sprite = ParticleSprite.Ring;
            pulse.EmissionRate = 2.5f;
            pulse.StartSpeed = 0f;
            pulse.StartLifetime = 0.7f;
            pulse.StartSize = 0.6f;
            pulse.SizeAtDeath = 3.2f;
            pulse.StartColor = palette.Accent;
            pulse.ColorOverLifetime = Gradient.FadeOut;
        }
    }
}
