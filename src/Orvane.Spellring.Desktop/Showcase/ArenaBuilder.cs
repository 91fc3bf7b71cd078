/*
 * Builds the showcase arena as scene objects whose meshes all go into one shared builder, and ends
 * by giving the root a single renderer for the result. Build starts a fresh builder, lays the
 * ground, then has Walls and Props place the rest through Add, which bakes each mesh where its
 * object stands. The objects stay in the scene to carry colliders, shadows and particles. The
 * walkable surface is outlined before Props runs, because the crates and boulder cut their
 * obstacles out of it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>
/// The showcase arena: an octagonal stone floor on a grass field, low walls with gaps, pillars and props.
/// Nothing of it moves, so all its meshes are baked into one (colours into the vertices): one draw call.
/// </summary>
internal static class ArenaBuilder
{
    /// <summary>
    /// Shared by each Add call during a build. Build replaces it first, so a second arena does not
    /// contain the first one's geometry.
    /// </summary>
    private static MeshBuilder baked = new();

    /// <summary>
    /// Rim, walls, walkable outline, trees and outer rocks are measured from this radius; the
    /// crates and boulder inside have fixed positions and do not follow a change.
    /// </summary>
    public const float FloorRadius = 11f;
    public static readonly Color FloorLight = Color.FromHex("#C7B593");
    public static readonly Color FloorDark = Color.FromHex("#B09D7C");
    public static readonly Color Grass = Color.FromHex("#6DB35C");

    public static void Build()
    {
        var root = new SceneObject("Arena");
        baked = new MeshBuilder();
        Add(root.Transform, "Grass", ProceduralMeshes.Plane(140, 140), new Material(Grass), new Vector3(0, -0.08f, 0));
        var floor = Add(root.Transform, "Floor", Floor(), new Material(Color.White), Vector3.Zero);
        var ground = floor.AddComponent<BoxCollider>();
        // A square 26.4 units wide and 1 thick; with its centre at -0.5, the top face lies at
        // height 0, level with the floor object.
        ground.Size = new Vector3(FloorRadius * 2.4f, 1f, FloorRadius * 2.4f);
        ground.Center = new Vector3(0, -0.5f, 0);
        Add(root.Transform, "Rim", ProceduralMeshes.Frustum("Rim", FloorRadius + 0.35f, FloorRadius + 0.15f, 0.5f, 8), new Material(Color.FromHex("#B9A680")),
            new Vector3(0, -0.31f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8));
        Walls(root.Transform);
        Props(root.Transform, BuildSurface(root));
        // Must follow the last Add, or later meshes are missing. The vertices are already in world
        // space, so the root has to stay at the origin unrotated, or they would be moved twice.
        root.AddComponent<MeshRenderer>().Set(baked.Build("Arena"), new Material(Color.White));
    }

    /// <summary>The walkable octagon inside the walls; props inside it are cut out as they are placed.</summary>
    private static NavMeshSurface BuildSurface(SceneObject root)
    {
        var surface = root.AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.45f;
        var outline = new Vector2[8];
        for (var k = 0; k < 8; k++)
        {
            // Corners sit at 22.5 degrees plus 45 per step, the same angles Walls uses. With
            // radius 10.2 the first is about (9.42, 3.90), where the second number is world Z. The
            // sides then run 9.42 from the centre, inside the walls' inner faces at about 9.96.
            var a = MathF.PI / 8 + MathF.Tau * k / 8;
            outline[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (FloorRadius - 0.8f);
        }
        surface.AddWalkablePolygon(outline);
        return surface;
    }

    /// <summary>Octagon of tiles in two tones with a ring of darker border stones.</summary>
    private static Mesh Floor()
    {
        var b = new MeshBuilder();
        OctagonFloor.Add(b, FloorRadius, FloorRadius - 0.9f, FloorLight, FloorDark, 0.04f);
        return b.Build("Arena Floor");
    }


    /// <summary>
    /// Puts a pillar with a brazier on all eight corners and walls on sides 0, 2, 4 and 6. The
    /// walls get no colliders; the walkable outline ends inside them.
    /// </summary>
    private static void Walls(Transform root)
    {
        var stone = new Material(Color.FromHex("#CFC6B4"));
        var cap = new Material(Color.FromHex("#A99E8A"));
        var wall = ProceduralMeshes.Box(new Vector3(1f, 0.7f, 0.6f));
        var capMesh = ProceduralMeshes.Box(new Vector3(1.05f, 0.12f, 0.7f));
        var pillar = ProceduralMeshes.Pillar(2.6f, 0.38f);
        for (var k = 0; k < 8; k++)
        {
            var corner = MathF.PI / 8 + MathF.Tau * k / 8;
            var position = new Vector3(MathF.Cos(corner), 0, MathF.Sin(corner)) * (FloorRadius + 0.1f);
            Add(root, "Pillar", pillar, new Material(Color.White), position).AddComponent<BlobShadow>().Radius = 0.9f;
            Brazier(root, position + new Vector3(0, 2.6f, 0));
            // Every other side has a wall with a gap in its middle.
            if (k % 2 == 1) continue;
            var next = MathF.PI / 8 + MathF.Tau * (k + 1) / 8;
            var end = new Vector3(MathF.Cos(next), 0, MathF.Sin(next)) * (FloorRadius + 0.1f);
            var along = end - position;
            // A turn about Y takes +X to (cos, 0, -sin), hence the negated Z. For side 0, along is
            // about (-6, 0, 6), which gives -135 degrees and lays the block's long side along the
            // wall.
            var yaw = MathF.Atan2(-along.Z, along.X);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            for (var s = 1; s < 8; s++)
            {
                // Steps 0 and 8 would be the pillars. A side is about 8.5 long, so blocks stand
                // 1.06 apart, and leaving out the middle one opens a gap of about 1.1.
                if (s is 4) continue;
                var p = position + along * (s / 8f);
                Add(root, "Wall", wall, stone, p + new Vector3(0, 0.35f, 0), rotation);
                // The wall is 0.7 high and the cap 0.12, so a centre at 0.76 rests the cap on the
                // wall's top.
                Add(root, "Wall Cap", capMesh, cap, p + new Vector3(0, 0.76f, 0), rotation);
            }
        }
    }

    /// <summary>A bowl of fire on a pillar's cap: flames, a warm glow and a few sparks.</summary>
    private static void Brazier(Transform root, Vector3 top)
    {
        // Only the bowl is baked; the fire and its glow stay live particle systems.
        Add(root, "Brazier", ProceduralMeshes.Frustum("Bowl", 0.22f, 0.38f, 0.22f, 8), new Material(Color.FromHex("#5A4A3C")), top + new Vector3(0, 0.11f, 0));
        var fire = new SceneObject("Brazier Fire", root);
        fire.Transform.LocalPosition = top + new Vector3(0, 0.25f, 0);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.Sprite = ParticleSprite.Flame;
        flames.Shape = ParticleShape.Circle;
        flames.ShapeRadius = 0.18f;
        flames.EmissionRate = 18f;
        flames.StartLifetime = new FloatRange(0.35f, 0.6f);
        flames.StartSpeed = new FloatRange(0.05f, 0.2f);
        // Negative gravity makes the flames rise, as their start speed is almost nothing.
        flames.GravityModifier = -0.18f;
        flames.StartSize = new FloatRange(0.5f, 0.75f);
        flames.Blend = BlendMode.Alpha;
        flames.SizeAtDeath = 0.3f;
        flames.StartColor = Color.FromHex("#FFD36B");
        flames.StartColorVariant = Color.FromHex("#FF6A1A");
        flames.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.FromHex("#FF8040")), (1f, Color.FromHex("#C02010").WithAlpha(0f)));
        var glow = new SceneObject("Glow", fire.Transform).AddComponent<ParticleSystem>();
        glow.StartSpeed = 0f;
        glow.EmissionRate = 8f;
        glow.StartLifetime = 0.5f;
        glow.StartSize = new FloatRange(1.1f, 1.4f);
        glow.StartColor = Color.FromHex("#FF9A40").WithAlpha(0.35f);
        // Alpha is zero at both ends, so the big glow sprites fade in and out instead of popping.
        glow.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>
    /// Takes one number from the game's random source and draws the rest from its own generator, so
    /// changing the scenery does not shift the game's later numbers. An added or removed draw does
    /// move each tree and rock placed after it.
    /// </summary>
    private static void Props(Transform root, NavMeshSurface surface)
    {
        // Trees and rocks stand where the game's seed puts them.
        var random = new Random(GameRandom.Range(0, int.MaxValue));
        var white = new Material(Color.White);
        var rockMaterial = new Material(Color.FromHex("#9EA3A8"));
        for (var i = 0; i < 26; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            // Trees stand 13.5 to 22.5 from the centre, beyond the walls at 11.1, so they need no
            // obstacle in the walkable surface.
            var distance = FloorRadius + 2.5f + (float)random.NextDouble() * 9f;
            var position = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var height = 2.6f + (float)random.NextDouble() * 2f;
            var foliage = Color.Lerp(Color.FromHex("#3E9A57"), Color.FromHex("#5DB36A"), (float)random.NextDouble());
            var tree = Add(root, "Tree", ProceduralMeshes.PineTree(height, foliage), white, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            tree.AddComponent<BlobShadow>().Radius = height * 0.35f;
        }
        for (var i = 0; i < 14; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = FloorRadius + 1.2f + (float)random.NextDouble() * 6f;
            var scale = 0.6f + (float)random.NextDouble() * 0.9f;
            Add(root, "Rock", ProceduralMeshes.Rock(i), rockMaterial, new Vector3(MathF.Cos(angle) * distance, 0.05f, MathF.Sin(angle) * distance),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle), scale);
        }
        // Crates and a rock inside give the fight cover to walk around.
        var crate = ProceduralMeshes.Crate(1f);
        foreach (var (x, z, yaw) in new[] { (-5.5f, 3.5f, 0.3f), (-4.6f, 4.3f, 1.1f), (5.2f, -4.8f, 0.7f), (6f, 2.5f, 0.1f) })
        {
            var box = Add(root, "Crate", crate, white, new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            box.AddComponent<BlobShadow>().Radius = 0.85f;
            var solid = box.AddComponent<BoxCollider>();
            solid.Size = Vector3.One;
            solid.Center = new Vector3(0, 0.5f, 0);
            box.Layer = LayerMask.Prop;
            // Mesh, collider and obstacle all describe the same one-unit crate, so a new size must
            // go into all three. The surface takes degrees where the rotation takes radians: 0.3
            // becomes about 17.2.
            surface.AddObstacleBox(new Vector2(x, z), Vector2.One, yaw * MathUtil.Rad2Deg);
        }
        var boulder = Add(root, "Boulder", ProceduralMeshes.Rock(99, 1f), rockMaterial, new Vector3(1.5f, 0.05f, 6.5f));
        boulder.AddComponent<BlobShadow>().Radius = 1.3f;
        // Repeats the boulder's X and Z by hand; move both together.
        surface.AddObstacleCylinder(new Vector2(1.5f, 6.5f), 1f);
    }

    /// <summary>
    /// Places an object and bakes its mesh at once. The object gets no renderer, so moving it
    /// afterwards moves its components but not the visible mesh, and from the material only the
    /// colour is used.
    /// </summary>
    private static SceneObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, float scale = 1f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (rotation is { } r) obj.Transform.LocalRotation = r;
        obj.Transform.LocalScale = new Vector3(scale);
        // Set before Append, so that the mesh added next takes this colour.
        baked.Color = material.Color;
        baked.Append(mesh, obj.Transform.WorldMatrix);
        return obj;
    }
}
