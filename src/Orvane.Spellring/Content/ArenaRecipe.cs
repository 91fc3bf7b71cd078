/*
 * Builds the arena as scene objects whose visible geometry is merged, while colliders, blob
 * shadows and navigation obstacles stay separate. Build collects ground, floor, rim and walls in
 * one mesh builder and then adds either a single walkable surface or two switchable layouts. Each
 * layout has its own surface and its own builder, which its crates, pillars and boulders fill.
 * Pieces are baked with their world matrices into meshes on objects that stay at the origin, so
 * the arena and its layouts must not be moved before baking. CameraAndLight is independent of the
 * rest.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Content;

/// <summary>
/// The stone arena the fights of the developer scenes take place in: an octagonal floor on grass, walls with gaps
/// between eight pillars, and cover inside in one of two layouts that an <see cref="AreaSwitcher"/> picks. Walls,
/// pillars and cover are props that projectiles hit; the floor catches ragdolls. Static meshes are baked into one
/// per part, so the arena costs a few draws.
/// </summary>
public static class ArenaRecipe
{
    /// <summary>
    /// Walls, rim, ground collider and walkable outline are all derived from this radius, so they
    /// change together.
    /// </summary>
    public const float FloorRadius = 11f;
    public const float AgentRadius = 0.45f;
    private static readonly Color FloorLight = Color.FromHex("#C7B593");
    private static readonly Color FloorDark = Color.FromHex("#B09D7C");
    private static readonly Color Grass = Color.FromHex("#6DB35C");

    /// <summary>The arena; with <paramref name="withCover"/> off it has no cover inside, only the walkable floor.</summary>
    public static SceneObject Build(bool withCover = true)
    {
        var root = new SceneObject("Arena");
        var baked = new MeshBuilder();
        // The grass lies slightly lower than the floor, so the two do not flicker where they
        // overlap.
        Bake(baked, ProceduralMeshes.Plane(140, 140), Grass, Matrix4x4.CreateTranslation(0, -0.08f, 0));
        Bake(baked, Floor(), Color.White, Matrix4x4.Identity);
        // The turn of an eighth of pi matches the corner angles used for the walls and the
        // walkable outline. It is applied before the move downwards.
        Bake(baked, ProceduralMeshes.Frustum("Rim", FloorRadius + 0.35f, FloorRadius + 0.15f, 0.5f, 8), Color.FromHex("#B9A680"),
            Matrix4x4.CreateRotationY(MathF.PI / 8) * Matrix4x4.CreateTranslation(0, -0.31f, 0));
        // The box is 1 high and centred at -0.5, so its top is at height 0. Its 26.4 width reaches
        // 13.2 from the centre, past the walls.
        var ground = root.AddComponent<BoxCollider>();
        ground.Size = new Vector3(FloorRadius * 2.4f, 1f, FloorRadius * 2.4f);
        ground.Center = new Vector3(0, -0.5f, 0);
        // The walls must be added before the mesh is built below, because they append to the same
        // builder.
        Walls(root.Transform, baked);
        root.AddComponent<MeshRenderer>().Set(baked.Build("Arena"), new Material(Color.White));

        if (!withCover)
        {
            // Without layouts there would be no walkable surface at all, so the bare arena gets
            // one of its own.
            Surface(new SceneObject("Floor", root.Transform));
            return root;
        }
        var switcher = root.AddComponent<AreaSwitcher>();
        switcher.areas =
        [
            Layout(root.Transform, "Crates", (surface, bake) =>
            {
                // Each entry is x, z and a yaw in radians.
                foreach (var (x, z, yaw) in new[] { (-5.5f, 3.5f, 0.3f), (-4.6f, 4.3f, 1.1f), (5.2f, -4.8f, 0.7f), (6f, 2.5f, 0.1f) })
                    Crate(surface, bake, new Vector3(x, 0, z), yaw);
                Boulder(surface, bake, new Vector3(1.5f, 0, 6.5f), 99);
            }),
            Layout(root.Transform, "Pillars", (surface, bake) =>
            {
                for (var k = 0; k < 4; k++)
                {
                    // The four pillars stand at 45, 135, 225 and 315 degrees, 5.2 from the centre;
                    // the first is at about (3.68, 3.68).
                    var a = MathF.PI / 4 + MathF.Tau * k / 4;
                    Pillar(surface, bake, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 5.2f, 2f);
                }
                Boulder(surface, bake, new Vector3(-6.5f, 0, 0.5f), 7);
            }),
        ];
        return root;
    }

    /// <summary>A fixed diagonal camera over the arena, the sun and the sky light.</summary>
    public static Camera CameraAndLight(Vector3 lookAt, float distance = 15f)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = Color.FromHex("#9FD0F0");
        // The offset's direction is about 1.05 long, so the default distance of 15 puts the camera
        // some 15.7 away, at an offset of (-8.25, 10.5, -8.25).
        cameraObject.Transform.Position = lookAt + new Vector3(-0.55f, 0.7f, -0.55f) * distance;
        // Aiming comes after positioning because the rotation depends on where the camera stands.
        cameraObject.Transform.LookAt(lookAt);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.7f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DA");
        light.Intensity = 0.8f;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex("#CFE4FF");
        ambient.GroundColor = Color.FromHex("#A89880");
        ambient.Intensity = 0.6f;
        return camera;
    }

    /// <summary>One cover layout with its own walkable surface, so only the shown layout blocks walking.</summary>
    private static SceneObject Layout(Transform parent, string name, Action<NavMeshSurface, MeshBuilder> place)
    {
        var layout = new SceneObject(name, parent);
        var surface = Surface(layout);
        var baked = new MeshBuilder();
        // The callback has to place everything before the mesh is built from the same builder.
        place(surface, baked);
        layout.AddComponent<MeshRenderer>().Set(baked.Build(name), new Material(Color.White));
        return layout;
    }

    /// <summary>The walkable octagon inside the walls.</summary>
    private static NavMeshSurface Surface(SceneObject owner)
    {
        var surface = owner.AddComponent<NavMeshSurface>();
        surface.AgentRadius = AgentRadius;
        var outline = new Vector2[8];
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.PI / 8 + MathF.Tau * k / 8;
            // The corners lie 10.2 from the centre, 0.8 inside the floor's radius, which keeps
            // walkers off the walls and out of the gaps between them.
            outline[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (FloorRadius - 0.8f);
        }
        surface.AddWalkablePolygon(outline);
        return surface;
    }

    /// <summary>
    /// Each cover piece is registered three times: as baked geometry, as a collider for physics and
    /// as an obstacle in the walkable surface. A change of size or place has to be made in all
    /// three.
    /// </summary>
    private static void Crate(NavMeshSurface surface, MeshBuilder baked, Vector3 position, float yaw)
    {
        var crate = Prop(surface.Transform, "Crate", position, yaw);
        Bake(baked, ProceduralMeshes.Crate(1f), Color.White, crate.Transform.WorldMatrix);
        crate.AddComponent<BlobShadow>().Radius = 0.85f;
        var solid = crate.AddComponent<BoxCollider>();
        solid.Size = Vector3.One;
        // The prop's origin is on the ground, so the unit box is raised by half its height.
        solid.Center = new Vector3(0, 0.5f, 0);
        // Props take yaw in radians but the obstacle box takes degrees: 0.3 becomes about 17.2.
        surface.AddObstacleBox(new Vector2(position.X, position.Z), Vector2.One, yaw * MathUtil.Rad2Deg);
    }

    private static void Pillar(NavMeshSurface surface, MeshBuilder baked, Vector3 position, float height)
    {
        var pillar = Prop(surface.Transform, "Pillar", position, 0f);
        Bake(baked, ProceduralMeshes.Pillar(height, 0.38f), Color.White, pillar.Transform.WorldMatrix);
        pillar.AddComponent<BlobShadow>().Radius = 0.9f;
        // Centred at half the height, so the capsule starts at the ground. Its radius of 0.4
        // matches the obstacle below and is slightly wider than the mesh's 0.38.
        pillar.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = height, Center = new Vector3(0, height / 2, 0) });
        surface.AddObstacleCylinder(new Vector2(position.X, position.Z), 0.4f);
    }

    private static void Boulder(NavMeshSurface surface, MeshBuilder baked, Vector3 position, int seed)
    {
        var boulder = Prop(surface.Transform, "Boulder", position + new Vector3(0, 0.05f, 0), 0f);
        Bake(baked, ProceduralMeshes.Rock(seed, 1f), Color.FromHex("#9EA3A8"), boulder.Transform.WorldMatrix);
        boulder.AddComponent<BlobShadow>().Radius = 1.3f;
        boulder.AddComponent(new SphereCollider { Radius = 0.9f, Center = new Vector3(0, 0.4f, 0) });
        // The obstacle is a little wider than the 0.9 collider, so walkers keep clear of the rock.
        surface.AddObstacleCylinder(new Vector2(position.X, position.Z), 1f);
    }

    /// <summary>
    /// Creates an object without a renderer, since its look is baked elsewhere. The Prop layer is
    /// what marks it as something projectiles hit.
    /// </summary>
    private static SceneObject Prop(Transform parent, string name, Vector3 position, float yaw)
    {
        var prop = new SceneObject(name, parent) { Layer = LayerMask.Prop };
        prop.Transform.Position = position;
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return prop;
    }

    private static void Walls(Transform root, MeshBuilder baked)
    {
        var wall = ProceduralMeshes.Box(new Vector3(1f, 0.7f, 0.6f));
        var capMesh = ProceduralMeshes.Box(new Vector3(1.05f, 0.12f, 0.7f));
        var pillar = ProceduralMeshes.Pillar(2.6f, 0.38f);
        for (var k = 0; k < 8; k++)
        {
            var corner = MathF.PI / 8 + MathF.Tau * k / 8;
            // Pillars and wall ends share a ring 0.1 outside the floor's radius.
            var position = new Vector3(MathF.Cos(corner), 0, MathF.Sin(corner)) * (FloorRadius + 0.1f);
            var post = Prop(root, "Corner Pillar", position, 0f);
            Bake(baked, pillar, Color.White, post.Transform.WorldMatrix);
            post.AddComponent<BlobShadow>().Radius = 0.9f;
            post.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2.6f, Center = new Vector3(0, 1.3f, 0) });
            // Every other side has a wall with a gap in its middle.
            if (k % 2 == 1) continue;
            // Walls start only at even corners, so k + 1 is at most 7 and needs no wrapping.
            var next = MathF.PI / 8 + MathF.Tau * (k + 1) / 8;
            var end = new Vector3(MathF.Cos(next), 0, MathF.Sin(next)) * (FloorRadius + 0.1f);
            var along = end - position;
            // A turn about Y takes the X axis towards negative Z, hence the minus sign; it lines
            // the block's long side up with the wall.
            var yaw = MathF.Atan2(-along.Z, along.X);
            // The side is about 8.5 long, so blocks 1 wide stand about 1.06 apart. Leaving out the
            // fourth opens a gap of about 1.1, with three blocks on each side.
            for (var s = 1; s < 8; s++)
            {
                if (s is 4) continue;
                var block = Prop(root, "Wall", position + along * (s / 8f), yaw);
                // The lift is applied in the block's own space before its world matrix. Half of
                // the 0.7 height puts the wall on the ground, and the cap then spans 0.7 to 0.82.
                Bake(baked, wall, Color.FromHex("#CFC6B4"), Matrix4x4.CreateTranslation(0, 0.35f, 0) * block.Transform.WorldMatrix);
                Bake(baked, capMesh, Color.FromHex("#A99E8A"), Matrix4x4.CreateTranslation(0, 0.76f, 0) * block.Transform.WorldMatrix);
                // One box 0.82 high covers wall and cap together.
                block.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.82f, 0.6f), Center = new Vector3(0, 0.41f, 0) });
            }
        }
    }

    /// <summary>Octagon of tiles in two tones on darker grout.</summary>
    private static Mesh Floor()
    {
        var b = new MeshBuilder();
        OctagonFloor.Add(b, FloorRadius, FloorRadius - 0.9f, FloorLight, FloorDark, 0.04f);
        return b.Build("Arena Floor");
    }


    /// <summary>
    /// The builder keeps its colour between calls, so it is set before every append; otherwise a
    /// piece would take the colour of the one before it.
    /// </summary>
    private static void Bake(MeshBuilder baked, Mesh mesh, Color color, Matrix4x4 transform)
    {
        baked.Color = color;
        baked.Append(mesh, transform);
    }
}
