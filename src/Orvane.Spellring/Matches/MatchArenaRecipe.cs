/*
 * Turns an ArenaDefinition into scene objects in one call to Build. Build creates one MeshBuilder
 * and hands it to the floor, wall, prop and decor steps, which append coloured geometry; only then
 * is it turned into the mesh that root renders. What blocks units is kept apart from that mesh:
 * colliders sit on root or its children, and the walkable polygon goes to a NavMeshSurface. Floor,
 * walls and walk area take their corners from Outline, so they share one side count and turn.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content;

namespace Orvane.Spellring.Matches;

/// <summary>
/// Builds an arena scene from its definition: grass, a tiled floor in the outline with its rim, a low wall with
/// gaps along the edge, the props inside (solid, and cut out of the walkable mesh), scenery outside, the light and
/// sky, and for a fight the playable circle. Nothing of it moves, so its meshes are baked into a few draws.
/// </summary>
public static class MatchArenaRecipe
{
    public const float AgentRadius = 0.45f;
    /// <summary>
    /// Taken off the corner distance, so the sides move in by less: 0.8 * cos(pi / sides), about
    /// 0.57 for a square and 0.69 for six sides.
    /// </summary>
    private const float WalkInset = 0.8f;

    /// <param name="withArea">Whether a fight's arena gets its playable circle (a backdrop has none).</param>
    public static SceneObject Build(Engine engine, ArenaDefinition arena, bool withArea = true)
    {
        var root = new SceneObject(arena.name);
        var baked = new MeshBuilder();
        var outline = Outline(arena, arena.radius);
        Bake(baked, ProceduralMeshes.Plane(160, 160), Hex(arena.ground), Matrix4x4.CreateTranslation(0, -0.08f, 0));
        Floor(baked, arena, outline);
        // One box carries the whole floor. Its centre is half its height below zero, which puts
        // its top at y = 0, level with the tiles.
        var ground = root.AddComponent<BoxCollider>();
        ground.Size = new Vector3(arena.radius * 2.6f, 1f, arena.radius * 2.6f);
        ground.Center = new Vector3(0, -0.5f, 0);

        var surface = root.AddComponent<NavMeshSurface>();
        surface.AgentRadius = AgentRadius;
        surface.AddWalkablePolygon(Outline(arena, arena.radius - WalkInset));
        if (arena.walls) Walls(root.Transform, baked, arena, outline);
        foreach (var prop in arena.props) ArenaProps.Place(root.Transform, surface, baked, prop, Hex(arena.prop), blocks: true);
        Decor(root.Transform, baked, arena);
        // Has to follow every step that appends to baked, since geometry added after Build would
        // miss the mesh. The material is white so that the colours set on the builder show
        // unchanged.
        root.AddComponent<MeshRenderer>().Set(baked.Build(arena.name), new Material(Color.White));

        Light(arena);
        root.AddComponent<ArenaSky>().color = Hex(arena.sky);
        // A portal platform gets no circle even with withArea left true, because its kind is not
        // Arena.
        if (withArea && arena.kind == ArenaKind.Arena && engine.Content is { } content)
            ShrinkingAreaRecipe.Build(content.Get<ShrinkingAreaDefinition>(arena.shrinkingArea));
        return root;
    }

    /// <summary>The corners of the outline at a radius, counter-clockwise.</summary>
    public static Vector2[] Outline(ArenaDefinition arena, float radius)
    {
        // The radius reaches the corners, not the sides, and a point's Y is world z. With 4 sides,
        // turn 45 and radius 10 the first corner is (7.07, 7.07), and the sides lie 7.07 from the
        // centre.
        var points = new Vector2[arena.sides];
        for (var k = 0; k < points.Length; k++)
        {
            var a = (arena.turn * MathUtil.Deg2Rad) + MathF.Tau * k / points.Length;
            points[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>
    /// Works for a convex outline in counter-clockwise order, as Outline returns it: the point must
    /// be on the left of each edge, or on it. For the edge (0,0) to (1,0), the point (0.5, 1) gives
    /// 1 and passes, while (0.5, -1) gives -1 and is outside. Clockwise corners would turn the test
    /// round.
    /// </summary>
    public static bool Inside(Vector2[] outline, Vector2 p)
    {
        for (var k = 0; k < outline.Length; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % outline.Length];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0) return false;
        }
        return true;
    }

    private static void Floor(MeshBuilder b, ArenaDefinition arena, Vector2[] outline)
    {
        var tile = arena.tileSize;
        var gap = tile * 0.03f;
        var tiles = Outline(arena, arena.radius - 0.6f);
        // Rounded up so the grid spans the full radius: radius 10 with tile 3 gives 4, so indices
        // -4 to 3 cover -12 to 12.
        var half = (int)MathF.Ceiling(arena.radius / tile);
        Color light = Hex(arena.floorLight), dark = Hex(arena.floorDark);
        for (var i = -half; i < half; i++)
            for (var j = -half; j < half; j++)
            {
                float x0 = i * tile, z0 = j * tile;
                // A tile is kept or dropped whole by its centre, so the floor's edge is stepped
                // and a kept tile's corner may pass the inner outline.
                if (!Inside(tiles, new Vector2(x0 + tile / 2, z0 + tile / 2))) continue;
                // The bit test also alternates for negative indices, where a remainder could be
                // -1.
                b.Color = ((i + j) & 1) == 0 ? light : dark;
                b.Quad(new(x0 + gap, 0, z0 + gap), new(x0 + gap, 0, z0 + tile - gap), new(x0 + tile - gap, 0, z0 + tile - gap), new(x0 + tile - gap, 0, z0 + gap));
            }
        // Grout under the tiles, and a rim stepping down to the grass.
        b.Color = Hex(arena.rim);
        for (var k = 0; k < outline.Length; k++)
        {
            var p0 = outline[k];
            var p1 = outline[(k + 1) % outline.Length];
            // At -0.03 the fan lies between the tiles at 0 and the grass at -0.08, so no two of
            // them share a plane. p1 comes before p0 to make the triangle face up, as the quads
            // do.
            b.Triangle(new Vector3(0, -0.03f, 0), new Vector3(p1.X, -0.03f, p1.Y), new Vector3(p0.X, -0.03f, p0.Y));
        }
        // Dividing by the cosine gives the corner distance of a polygon whose sides lie
        // arena.radius from the centre: radius 10 with 6 sides gives 11.55.
        var rim = ProceduralMeshes.Frustum("Rim", arena.radius / MathF.Cos(MathF.PI / arena.sides) + 0.35f, arena.radius / MathF.Cos(MathF.PI / arena.sides) + 0.15f, 0.5f, arena.sides);
        // The turn is negated because a positive rotation about Y carries +X towards -Z, while
        // Outline turns from +X towards +Z.
        Bake(b, rim, Hex(arena.rim) * 0.9f, Matrix4x4.CreateRotationY(-arena.turn * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(0, -0.31f, 0));
    }

    private static void Walls(Transform root, MeshBuilder baked, ArenaDefinition arena, Vector2[] outline)
    {
        var colour = Hex(arena.wall);
        var post = ProceduralMeshes.Pillar(2.2f, 0.34f, colour);
        var outer = Outline(arena, arena.radius + 0.1f);
        for (var k = 0; k < outer.Length; k++)
        {
            var start = new Vector3(outer[k].X, 0, outer[k].Y);
            var postObject = Prop(root, "Corner Post", start, 0f);
            // The post object keeps only the collider; its look goes into the shared mesh in world
            // space. That lines up because root still stands at the origin while baking.
            Bake(baked, post, Color.White, postObject.Transform.WorldMatrix);
            postObject.AddComponent(new CapsuleCollider { Radius = 0.36f, Height = 2.2f, Center = new Vector3(0, 1.1f, 0) });
            var end = new Vector3(outer[(k + 1) % outer.Length].X, 0, outer[(k + 1) % outer.Length].Y);
            var along = end - start;
            var length = along.Length();
            // Truncating keeps each block at least 1.1 long when there are 4 or more, so the gap
            // is wider than an agent (0.9). A side of 10.1 gives 9 blocks of 1.12, and block 4,
            // the exact middle, is left out.
            var blocks = Math.Max(2, (int)(length / 1.1f));
            // Z is negated so that the yaw turns the block's X axis onto the side: along (0, 0, 1)
            // gives -90 degrees, which carries +X to +Z.
            var yaw = MathF.Atan2(-along.Z, along.X);
            var segment = ProceduralMeshes.Box(new Vector3(length / blocks * 0.96f, 0.7f, 0.55f));
            for (var s = 0; s < blocks; s++)
            {
                // A gap in the middle of each side lets units slip out of the circle's edge, and back.
                if (blocks >= 4 && s == blocks / 2) continue;
                var block = Prop(root, "Wall", start + along * ((s + 0.5f) / blocks), yaw);
                Bake(baked, segment, colour, Matrix4x4.CreateTranslation(0, 0.35f, 0) * block.Transform.WorldMatrix);
                // The collider takes the block's full length, though the drawn box is 4% shorter,
                // so the visible seams are closed to physics.
                block.AddComponent(new BoxCollider { Size = new Vector3(length / blocks, 0.8f, 0.55f), Center = new Vector3(0, 0.4f, 0) });
            }
        }
    }

    private static void Decor(Transform root, MeshBuilder baked, ArenaDefinition arena)
    {
        // Seeded by the name, so an arena looks the same each time and renaming it moves its
        // scenery. The draws are used in a fixed order (angle, distance, size, yaw); an extra one
        // would shift all that follow.
        var random = new Random(StableHash(arena.name));
        var tint = Hex(arena.prop);
        for (var i = 0; i < arena.decorCount; i++)
        {
            var a = (float)(random.NextDouble() * MathF.Tau);
            var r = arena.radius + 2.5f + (float)random.NextDouble() * 12f;
            var prop = new ArenaProp
            {
                kind = arena.decor,
                x = MathF.Cos(a) * r,
                z = MathF.Sin(a) * r,
                size = 0.8f + (float)random.NextDouble() * 0.9f,
                yaw = (float)random.NextDouble() * 360f,
            };
            // The null surface and blocks: false leave the scenery out of the walkable mesh.
            ArenaProps.Place(root, null, baked, prop, tint, blocks: false);
        }
    }

    private static void Light(ArenaDefinition arena)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.7f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Hex(arena.sun);
        light.Intensity = arena.sunIntensity;
        var ambient = sun.AddComponent<AmbientLight>();
        ambient.SkyColor = Hex(arena.ambientSky);
        ambient.GroundColor = Hex(arena.ambientGround);
        ambient.Intensity = arena.ambientIntensity;
    }

    internal static SceneObject Prop(Transform parent, string name, Vector3 position, float yawRadians)
    {
        var prop = new SceneObject(name, parent) { Layer = LayerMask.Prop };
        prop.Transform.Position = position;
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians);
        return prop;
    }

    internal static void Bake(MeshBuilder baked, Mesh mesh, Color color, Matrix4x4 transform)
    {
        // The colour stays on the builder after the call, so code that adds quads or triangles
        // directly must set its own first.
        baked.Color = color;
        baked.Append(mesh, transform);
    }

    internal static Color Hex(string hex) => Color.FromHex(hex);

    // string.GetHashCode differs between runs; the scenery must not.
    private static int StableHash(string text)
    {
        // "ab" gives 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442. Long names overflow and wrap,
        // possibly to a negative number, which Random accepts as a seed.
        var hash = 17;
        foreach (var c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }
}
