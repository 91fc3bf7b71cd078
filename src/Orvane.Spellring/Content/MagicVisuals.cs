/*
 * Builds preconfigured particle systems and flat ground markers under a parent that the caller
 * supplies. Stream and Burst return their system so a recipe can adjust it further, while Decal
 * returns nothing. The two disc meshes are made once and shared, and each decal scales them and
 * gets materials of its own.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Content;

/// <summary>The particle and decal pieces the magic, area and effect recipes are made of.</summary>
public static class MagicVisuals
{
    /// <summary>
    /// Has a radius of 1, so a decal's scale is its radius. The edge uses the same 40 segments,
    /// which keeps the two outlines together.
    /// </summary>
    public static readonly Mesh Disc = ProceduralMeshes.Disc(1f, 40);
    /// <summary>
    /// The band grows with the decal: at radius 5 it is 0.08 * 5 = 0.4 wide.
    /// </summary>
    public static readonly Mesh Edge = ProceduralMeshes.Ring(0.92f, 1f, 40);

    /// <summary>A looping stream of particles left in the world where they were born.</summary>
    public static ParticleSystem Stream(Transform parent, string name, ParticleSprite sprite, Color color, Color variant,
        float rate, FloatRange lifetime, FloatRange speed, FloatRange size, float duration = 1f)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        system.Duration = duration;
        system.SimulationSpace = SimulationSpace.World;
        system.Sprite = sprite;
        system.EmissionRate = rate;
        system.StartLifetime = lifetime;
        system.StartSpeed = speed;
        system.StartSize = size;
        system.StartColor = color;
        system.StartColorVariant = variant;
        // Random starting angles keep copies of one sprite from looking alike.
        system.StartRotation = new FloatRange(0f, 360f);
        system.ColorOverLifetime = Gradient.FadeOut;
        return system;
    }

    /// <summary>One burst of particles at the start, nothing after.</summary>
    public static ParticleSystem Burst(Transform parent, string name, ParticleSprite sprite, Color color, Color variant, int count,
        FloatRange speed, FloatRange size, float lifetime, float duration)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = duration;
        // With no steady emission, the burst at time 0 is the whole output.
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.2f;
        system.Sprite = sprite;
        system.StartSpeed = speed;
        system.StartSize = size;
        // The given lifetime is the upper limit: 1 s yields 0.6 to 1 s, so the particles don't all
        // vanish at once.
        system.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        system.StartColor = color;
        system.StartColorVariant = variant;
        system.StartRotation = new FloatRange(0f, 360f);
        system.ColorOverLifetime = Gradient.FadeOut;
        system.SizeAtDeath = 0.1f;
        system.Drag = 2f;
        system.SimulationSpace = SimulationSpace.World;
        return system;
    }

    /// <summary>A flat translucent disc with a brighter edge, lying just above the ground.</summary>
    public static void Decal(Transform parent, float radius, Color color, float alpha)
    {
        var disc = new SceneObject("Decal", parent);
        // The fill lies at 0.03 and the edge at 0.04, which keeps them from flickering against the
        // ground or each other. The radius scales the objects themselves, not these heights.
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        disc.Transform.LocalScale = new Vector3(radius);
        disc.AddComponent<MeshRenderer>().Set(Disc, new Material(color.WithAlpha(alpha), BlendMode.Alpha) { Unlit = true });
        var edge = new SceneObject("Edge", parent);
        edge.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        edge.Transform.LocalScale = new Vector3(radius);
        // The edge keeps an alpha of 0.9 whatever the caller passes, so the outline stays readable
        // over a faint fill.
        edge.AddComponent<MeshRenderer>().Set(Edge, new Material(color.WithAlpha(0.9f), BlendMode.Alpha) { Unlit = true, Emission = color * 0.4f });
    }

    /// <summary>
    /// A t of 0 returns the colour unchanged and 1 returns white.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t);
}
