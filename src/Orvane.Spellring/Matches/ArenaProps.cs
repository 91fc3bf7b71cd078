/*
 * Turns a prop's data into a scene object, geometry baked into a shared mesh builder and, when it
 * blocks, a collider plus a navigation obstacle. Place picks the shape by kind; its cases bake
 * first and leave before the solid parts when the prop is only scenery. Mesh, collider, obstacle
 * and shadow repeat their proportions separately, so a change to one usually has to be carried to
 * the others.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Matches;

/// <summary>
/// Draws and places one arena prop. Inside the floor a prop is solid (projectiles strike it) and cut out of the
/// walkable mesh; outside it is scenery only.
/// </summary>
public static class ArenaProps
{
    /// <summary>
    /// A null surface skips only the cut-out in the walkable mesh; the collider is still added.
    /// </summary>
    public static void Place(Transform parent, NavMeshSurface? surface, MeshBuilder baked, ArenaProp prop, Color tint, bool blocks)
    {
        var at = new Vector3(prop.x, 0, prop.z);
        // Radians go to the scene object, while the obstacle boxes below take prop.yaw in degrees.
        var yaw = prop.yaw * MathUtil.Deg2Rad;
        var s = prop.size;
        var obj = MatchArenaRecipe.Prop(parent, prop.kind.ToString(), at, yaw);
        var world = obj.Transform.WorldMatrix;
        var flat = new Vector2(prop.x, prop.z);
        switch (prop.kind)
        {
            case ArenaPropKind.Crate:
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Crate(s), tint, world);
                if (!blocks) break;
                // Raised by half its size so the box stands on the floor: size 2 spans heights 0
                // to 2.
                obj.AddComponent(new BoxCollider { Size = new Vector3(s), Center = new Vector3(0, s / 2, 0) });
                surface?.AddObstacleBox(flat, new Vector2(s), prop.yaw);
                Shadow(obj, s * 0.85f);
                break;
            case ArenaPropKind.Pillar:
                var height = 2f * s;
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Pillar(height, 0.38f * s), tint, world);
                if (!blocks) break;
                // Size 2 gives a capsule 4 high, centred at 2, with radius 0.8, slightly over the
                // 0.76 passed to the mesh.
                obj.AddComponent(new CapsuleCollider { Radius = 0.4f * s, Height = height, Center = new Vector3(0, height / 2, 0) });
                surface?.AddObstacleCylinder(flat, 0.4f * s);
                Shadow(obj, 0.9f * s);
                break;
            case ArenaPropKind.Boulder:
                // Rock's first argument comes from the position, so an unmoved boulder passes the
                // same number each time: x 2, z 3 gives 47.
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Rock((int)(prop.x * 13 + prop.z * 7), s), Color.FromHex("#9EA3A8") * tint, world);
                if (!blocks) break;
                // The sphere reaches below the floor: size 2 spans heights -1 to 2.6.
                obj.AddComponent(new SphereCollider { Radius = 0.9f * s, Center = new Vector3(0, 0.4f * s, 0) });
                surface?.AddObstacleCylinder(flat, s);
                Shadow(obj, 1.3f * s);
                break;
            case ArenaPropKind.Pine:
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.PineTree(3f * s), tint, world);
                if (!blocks) break;
                obj.AddComponent(new CapsuleCollider { Radius = 0.3f * s, Height = 3f * s, Center = new Vector3(0, 1.5f * s, 0) });
                // Wider than the collider: at size 2 the walkable mesh is cut to 0.9 from the
                // trunk's centre, but the capsule's radius is 0.6.
                surface?.AddObstacleCylinder(flat, 0.45f * s);
                Shadow(obj, 1f * s);
                break;
            case ArenaPropKind.Crystal:
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Crystal(0.45f * s, 2.4f * s), Color.FromHex("#BFE9FF") * tint, world);
                // The smaller crystal is tilted about its own base, then shifted, then placed in
                // the world; shifting before tilting would swing the offset as well.
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Crystal(0.25f * s, 1.3f * s), Color.FromHex("#9AD4F5") * tint,
                    Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateTranslation(0.35f * s, 0, 0.1f * s) * world);
                if (!blocks) break;
                obj.AddComponent(new CapsuleCollider { Radius = 0.45f * s, Height = 2.4f * s, Center = new Vector3(0, 1.2f * s, 0) });
                surface?.AddObstacleCylinder(flat, 0.55f * s);
                Shadow(obj, 0.9f * s);
                break;
            case ArenaPropKind.Wall:
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Box(new Vector3(s, 1.1f, 0.6f)), tint * Color.FromHex("#C9C0AE"), Matrix4x4.CreateTranslation(0, 0.55f, 0) * world);
                // The cap spans heights 1.09 to 1.23, overlapping the wall's top at 1.1 by 0.01 so
                // no gap shows.
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Box(new Vector3(s + 0.1f, 0.14f, 0.72f)), tint * Color.FromHex("#A59A86"), Matrix4x4.CreateTranslation(0, 1.16f, 0) * world);
                if (!blocks) break;
                obj.AddComponent(new BoxCollider { Size = new Vector3(s, 1.2f, 0.6f), Center = new Vector3(0, 0.6f, 0) });
                surface?.AddObstacleBox(flat, new Vector2(s, 0.6f), prop.yaw);
                break;
            case ArenaPropKind.Brazier:
                MatchArenaRecipe.Bake(baked, ProceduralMeshes.Frustum("Brazier", 0.28f * s, 0.5f * s, 0.9f * s, 8), Color.FromHex("#6E625A") * tint, world);
                // Lit before the blocks check, so a brazier used as scenery burns too.
                Fire(obj, s);
                if (!blocks) break;
                obj.AddComponent(new CapsuleCollider { Radius = 0.45f * s, Height = 1f * s, Center = new Vector3(0, 0.5f * s, 0) });
                surface?.AddObstacleCylinder(flat, 0.5f * s);
                break;
        }
    }

    private static void Shadow(SceneObject obj, float radius) => obj.AddComponent<BlobShadow>().Radius = radius;

    private static void Fire(SceneObject obj, float size)
    {
        var flame = new SceneObject("Flame", obj.Transform);
        flame.Transform.LocalPosition = new Vector3(0, 0.95f * size, 0);
        var particles = flame.AddComponent<ParticleSystem>();
        particles.Shape = ParticleShape.Box;
        particles.ShapeBoxSize = new Vector3(0.4f * size, 0.1f, 0.4f * size);
        particles.EmissionRate = 14f;
        // At 14 a second living at most 0.8 seconds, about 11 particles exist at once, well under
        // this cap.
        particles.MaxParticles = 24;
        particles.StartLifetime = new FloatRange(0.4f, 0.8f);
        particles.StartSpeed = new FloatRange(0.8f, 1.5f);
        particles.StartSize = new FloatRange(0.35f * size, 0.6f * size);
        particles.StartColor = Color.FromHex("#FFB347");
        particles.StartColorVariant = Color.FromHex("#FF6A2C");
        particles.Blend = BlendMode.Additive;
        particles.SizeAtDeath = 0.2f;
        // White leaves the start colour unchanged while alpha falls to zero, so particles fade
        // out.
        particles.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
    }
}
