/*
 * Builds the title's spell ring as a small object tree and animates it each frame. Build creates
 * the root, the ring meshes and the orbs, and stores in the component the three transforms that
 * OnFrame turns; the halo is not stored, so it stays still. OnFrame works each pose out from
 * unscaled time instead of adding to the last one, so frame rate does not change the motion and a
 * zero time scale does not stop it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Title;

/// <summary>
/// The spell ring at the arena's heart behind the title: two glowing rings turning against each other and the
/// three element orbs circling over them, bobbing gently.
/// </summary>
public sealed class TitleRing : Component
{
    private const float OrbRadius = 4.1f;
    private const float OrbHeight = 1.7f;
    private static readonly (string Name, string Colour)[] Orbs = [("Fire", "#FF8A3D"), ("Ice", "#8FDCFF"), ("Thunder", "#FFE045")];

    public Transform? outer;
    public Transform? inner;
    public Transform? orbs;

    public static TitleRing Build()
    {
        var root = new SceneObject("Spell Ring");
        var ring = root.AddComponent<TitleRing>();
        ring.outer = Glow(root.Transform, "Outer Ring", ProceduralMeshes.Ring(4.5f, 4.85f, 64), "#FFC24A", 0.45f, 0.04f).Transform;
        ring.inner = Glow(root.Transform, "Inner Ring", ProceduralMeshes.Ring(3.1f, 3.3f, 6), "#B3A6FF", 0.4f, 0.05f).Transform;
        Glow(root.Transform, "Halo", ProceduralMeshes.Ring(3.3f, 4.5f, 64), "#6F5CFF", 0.12f, 0.03f);
        ring.orbs = new SceneObject("Orbs", root.Transform).Transform;
        for (var i = 0; i < Orbs.Length; i++)
        {
            var colour = Color.FromHex(Orbs[i].Colour);
            var orb = new SceneObject(Orbs[i].Name, ring.orbs);
            // Spaces the orbs evenly round the circle: with three, i = 0, 1, 2 gives 0, 120 and
            // 240 degrees.
            var angle = MathF.Tau * i / Orbs.Length;
            orb.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * OrbRadius, OrbHeight, MathF.Sin(angle) * OrbRadius);
            orb.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Sphere(0.32f, 12, 8), new Material(colour) { Unlit = true });
            var glow = new SceneObject("Glow", orb.Transform);
            glow.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Sphere(0.6f, 12, 8), new Material(colour, BlendMode.Additive) { Unlit = true, Alpha = 0.22f });
        }
        return ring;
    }

    protected override void OnFrame()
    {
        var t = Time.UnscaledTime;
        if (outer is not null) outer.LocalRotation = MathUtil.FromEulerDegrees(0f, t * 8f, 0f);
        if (inner is not null) inner.LocalRotation = MathUtil.FromEulerDegrees(0f, -t * 14f, 0f);
        if (orbs is null) return;
        // Turns the shared parent, so the orbs circle together, one round in 15 seconds, while
        // their local X and Z stay as Build set them.
        orbs.LocalRotation = MathUtil.FromEulerDegrees(0f, t * 24f, 0f);
        for (var i = 0; i < orbs.ChildCount; i++)
        {
            var orb = orbs.GetChild(i);
            var p = orb.LocalPosition;
            // Only the height changes, between 1.45 and 1.95. The child index shifts the phase by
            // 2.1 radians, about a third of a cycle, so the orbs don't rise together.
            orb.LocalPosition = new Vector3(p.X, OrbHeight + 0.25f * MathF.Sin(t * 1.6f + i * 2.1f), p.Z);
        }
    }

    private static MeshRenderer Glow(Transform parent, string name, Mesh mesh, string colour, float alpha, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var c = Color.FromHex(colour);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Set(mesh, new Material(c, BlendMode.Additive) { Unlit = true, Alpha = alpha });
        return renderer;
    }
}
