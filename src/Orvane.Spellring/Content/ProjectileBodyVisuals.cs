/*
 * Builds the visible part of a projectile body under the body's transform.
 * `ProjectileRecipe.AddBody` calls `Add` for each body that has a look, and `Add` creates one
 * "Visual" object that holds everything drawn. The shape picks the mesh parts and, for some
 * shapes, a particle stream; spin and trail are then added whatever the shape. The meshes are
 * static and shared between projectiles, while scene objects and materials are made anew on each
 * call.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>The look of a projectile body in flight: a mesh of its own shape, a trail and a few particles.</summary>
public static class ProjectileBodyVisuals
{
    /// <summary>
    /// Changing one of these meshes at run time would change every projectile that draws it, so
    /// vary a look through the scale and material passed to `Part`.
    /// </summary>
    private static readonly Mesh Sphere = ProceduralMeshes.Sphere(0.5f, 12, 8);
    private static readonly Mesh Crystal = ProceduralMeshes.Crystal(0.22f, 1f);
    private static readonly Mesh FlakeArm = ProceduralMeshes.Box(new Vector3(1f, 0.08f, 0.14f));
    private static readonly Mesh Spike = ProceduralMeshes.Cone(0.18f, 1f, 6);
    private static readonly Mesh RingMesh = ProceduralMeshes.Torus(0.4f, 0.1f, 20, 6);
    private static readonly Mesh Stone = ProceduralMeshes.Rock(7, 0.5f);
    private static readonly Mesh Gem = ProceduralMeshes.Sphere(0.5f, 4, 2);

    public static void Add(Transform body, ProjectileLook look)
    {
        var color = Color.FromHex(look.color);
        var light = MagicVisuals.Lighter(color, 0.45f);
        var visual = new SceneObject("Visual", body);
        // Size is set on the visual's root, so part scales and offsets inherit it: the shard's
        // offset of -0.5 becomes -0.2 at size 0.4. The collider hangs on a sibling object, so this
        // leaves the hit radius alone.
        visual.Transform.LocalScale = new Vector3(look.size);
        // Lit and only softly emissive, so the element's colour stays saturated instead of washing out to white.
        var glowing = new Material(color) { Emission = color * 0.45f };
        switch (look.shape)
        {
            case ProjectileShape.Shard:
                // The quarter turn about X lays the mesh's Y axis along Z, so the 1.6 stretch
                // lengthens the shard along Z.
                Part(visual.Transform, Crystal, glowing, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(1f, 1.6f, 1f), new Vector3(0f, 0f, -0.5f));
                break;
            case ProjectileShape.Flake:
                // Bars at 0, 60 and 120 degrees about Y; a fourth at 180 would lie along the first
                // again.
                for (var i = 0; i < 3; i++)
                    Part(visual.Transform, FlakeArm, glowing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * i / 3f), Vector3.One, Vector3.Zero);
                break;
            case ProjectileShape.Comet:
                Part(visual.Transform, Sphere, glowing, Quaternion.Identity, new Vector3(0.8f), Vector3.Zero);
                var flames = MagicVisuals.Stream(visual.Transform, "Flames", ParticleSprite.Flame, color, light, 60f, new FloatRange(0.25f, 0.45f), new FloatRange(0.2f, 0.6f), new FloatRange(0.45f, 0.7f));
                flames.GravityModifier = -0.3f;
                flames.SizeAtDeath = 0.2f;
                break;
            case ProjectileShape.Bolt:
                // Even and odd pieces lean opposite ways to form a zigzag: x is 0.15, -0.15, 0.15
                // and z is 0.5, 0, -0.5. The product applies its right factor first, so the lean
                // happens before the crystal is laid along Z. With the factors swapped, the lean
                // would only roll each crystal about its own length.
                for (var i = 0; i < 3; i++)
                    Part(visual.Transform, Crystal, glowing,
                        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i % 2 == 0 ? 0.6f : -0.6f),
                        new Vector3(1f, 0.7f, 1f), new Vector3(i % 2 == 0 ? 0.15f : -0.15f, 0f, 0.5f - i * 0.5f));
                var sparks = MagicVisuals.Stream(visual.Transform, "Sparks", ParticleSprite.Shard, light, color, 30f, new FloatRange(0.08f, 0.15f), new FloatRange(2f, 4f), new FloatRange(0.15f, 0.25f));
                sparks.Shape = ParticleShape.Sphere;
                sparks.ShapeRadius = 0.3f;
                sparks.VelocityStretch = 0.08f;
                break;
            case ProjectileShape.Ring:
                Part(visual.Transform, RingMesh, glowing, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Vector3.One * 1.6f, Vector3.Zero);
                var steam = MagicVisuals.Stream(visual.Transform, "Steam", ParticleSprite.Smoke, Color.White.WithAlpha(0.55f), light.WithAlpha(0.45f), 30f, new FloatRange(0.3f, 0.5f), new FloatRange(0.2f, 0.6f), new FloatRange(0.4f, 0.7f));
                steam.Blend = BlendMode.Alpha;
                steam.Shape = ParticleShape.Circle;
                steam.ShapeRadius = 0.6f;
                steam.SizeAtDeath = 1.6f;
                break;
            case ProjectileShape.Rock:
                // The rock replaces `glowing` with a darker surface, 0.6 of the colour, and
                // slightly more emission, 0.5 against 0.45.
                Part(visual.Transform, Stone, new Material(color * 0.6f) { Emission = color * 0.5f }, Quaternion.Identity, Vector3.One, Vector3.Zero);
                var fire = MagicVisuals.Stream(visual.Transform, "Fire", ParticleSprite.Flame, light, color, 45f, new FloatRange(0.3f, 0.5f), new FloatRange(0.3f, 0.8f), new FloatRange(0.5f, 0.8f));
                fire.Shape = ParticleShape.Sphere;
                fire.ShapeRadius = 0.4f;
                fire.GravityModifier = -0.2f;
                break;
            case ProjectileShape.Diamond:
                Part(visual.Transform, Gem, glowing, Quaternion.Identity, new Vector3(0.7f, 1.1f, 0.7f), Vector3.Zero);
                break;
            // A shape without a case of its own lands here too, so a new enum value is drawn as a
            // glowing ball instead of failing.
            default:
                Part(visual.Transform, Sphere, glowing, Quaternion.Identity, Vector3.One, Vector3.Zero);
                var halo = MagicVisuals.Stream(visual.Transform, "Halo", ParticleSprite.Glow, color.WithAlpha(0.45f), color.WithAlpha(0.35f), 40f, new FloatRange(0.12f), new FloatRange(0f), new FloatRange(1.8f));
                // Local space carries the halo along with the body; in world space its particles
                // would stay behind on the flight path.
                halo.SimulationSpace = SimulationSpace.Local;
                break;
        }
        // Zero must skip the component altogether, and a negative value turns the visual the other
        // way.
        if (look.spin != 0f)
        {
            var spin = visual.AddComponent<VisualSpin>();
            // Flake arms are spread around Y, so they wheel in their own plane. Shards are laid
            // along Z and roll about their length.
            spin.Axis = look.shape is ProjectileShape.Flake or ProjectileShape.Ring ? Vector3.UnitY : Vector3.UnitZ;
            spin.DegreesPerSecond = look.spin;
        }
        if (look.trailColor.Length > 0)
        {
            var trailColor = Color.FromHex(look.trailColor);
            var trail = visual.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.3f;
            trail.StartWidth = look.trailWidth;
            // Blended rather than added, so a trail keeps its colour over the light stone floors.
            trail.Blend = BlendMode.Alpha;
            trail.StartColor = trailColor.WithAlpha(0.85f);
            // The end colour is the same hue at zero alpha, so the tail fades out without shifting
            // towards another colour.
            trail.EndColor = trailColor.WithAlpha(0f);
        }
    }

    /// <summary>
    /// Rotation, scale and position are relative to `parent`. Parts given the same material share
    /// that instance, as the three pieces of a bolt do.
    /// </summary>
    private static void Part(Transform parent, Mesh mesh, Material material, Quaternion rotation, Vector3 scale, Vector3 position)
    {
        var part = new SceneObject("Mesh", parent);
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
