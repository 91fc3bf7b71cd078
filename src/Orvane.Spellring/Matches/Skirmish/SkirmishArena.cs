/*
 * Builds the arena and keeps no state between calls. Build collects everything visible in one
 * MeshBuilder, to which Tiles and Walls append, and turns it into a single mesh at the end.
 * Navigation and collision are set up apart from that mesh, so moving a wall or pillar changes
 * only the picture, while a Crates entry places the drawn crate, its collider and its navigation
 * obstacle together.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Content;

namespace Orvane.Spellring.Matches.Skirmish;

/// <summary>
/// The skirmish's arena: an octagon of two-tone tiles on a meadow, pillars at its corners, low walls on every
/// other side and four crates to fight around. Nothing of it moves, so its meshes are baked into one draw.
/// </summary>
public static class SkirmishArena
{
    public const float FloorRadius = 12f;
    private static readonly Color Meadow = Color.FromHex("#6AAE5A");
    private static readonly Color TileLight = Color.FromHex("#C9B894");
    private static readonly Color TileDark = Color.FromHex("#AE9B7A");
    private static readonly Color Stone = Color.FromHex("#CFC6B4");
    private static readonly (float X, float Z, float Yaw)[] Crates = [(-5f, 3.5f, 20f), (5.5f, -4f, 40f), (4.5f, 5f, 5f), (-4.5f, -5.5f, 65f)];

    public static SceneObject Build()
    {
        var root = new SceneObject("Arena");
        var baked = new MeshBuilder();
        baked.Color = Meadow;
        baked.Append(ProceduralMeshes.Plane(120, 120), Matrix4x4.CreateTranslation(0, -0.06f, 0));
        Tiles(baked);
        Walls(baked);
        var surface = root.AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.45f;
        // Its corners lie at 11.2, inside the pillars at 12.1, so paths end short of the walls.
        surface.AddWalkablePolygon(Octagon(FloorRadius - 0.8f));
        var crate = ProceduralMeshes.Crate(1.1f);
        foreach (var (x, z, yaw) in Crates)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
            baked.Color = Color.White;
            // Rotate first, then move: the other order would swing the crate around the arena's
            // centre.
            baked.Append(crate, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(x, 0, z));
            var solid = new SceneObject("Crate", root.Transform) { Layer = LayerMask.Prop };
            solid.Transform.SetPositionAndRotation(new Vector3(x, 0, z), rotation);
            // The centre is half the height, so the box stands on y 0; its 1.1 must match the mesh
            // and the obstacle.
            solid.AddComponent(new BoxCollider { Size = new Vector3(1.1f), Center = new Vector3(0, 0.55f, 0) });
            solid.AddComponent(new BlobShadow { Radius = 0.9f });
            surface.AddObstacleBox(new Vector2(x, z), new Vector2(1.1f), yaw);
        }
        var ground = new SceneObject("Ground", root.Transform);
        ground.AddComponent(new BoxCollider { Size = new Vector3(FloorRadius * 2.4f, 1f, FloorRadius * 2.4f), Center = new Vector3(0, -0.5f, 0) });
        root.AddComponent<MeshRenderer>().Set(baked.Build("Skirmish Arena"), new Material(Color.White));
        return root;
    }

    /// <summary>
    /// Corners start at 22.5° and step by 45°, so the sides face the axes and the diagonals in
    /// turn.
    /// </summary>
    private static Vector2[] Octagon(float radius)
    {
        var points = new Vector2[8];
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.PI / 8 + MathF.Tau * k / 8;
            points[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    private static void Tiles(MeshBuilder b) =>
        OctagonFloor.Add(b, FloorRadius, FloorRadius * 0.92f - 0.9f, TileLight, TileDark, 0.03f);

    private static void Walls(MeshBuilder b)
    {
        var wall = ProceduralMeshes.Box(new Vector3(1f, 0.7f, 0.6f));
        var pillar = ProceduralMeshes.Pillar(2.4f, 0.4f);
        for (var k = 0; k < 8; k++)
        {
            var corner = MathF.PI / 8 + MathF.Tau * k / 8;
            var position = new Vector3(MathF.Cos(corner), 0, MathF.Sin(corner)) * (FloorRadius + 0.1f);
            b.Color = Color.White;
            b.Append(pillar, Matrix4x4.CreateTranslation(position));
            // Even sides alone get walls; k = 0 spans 22.5° to 67.5°, a diagonal side.
            if (k % 2 == 1) continue;
            var next = MathF.PI / 8 + MathF.Tau * (k + 1) / 8;
            var along = new Vector3(MathF.Cos(next), 0, MathF.Sin(next)) * (FloorRadius + 0.1f) - position;
            // Turns the block's x axis along the side; z is negated because a positive turn about
            // Y takes +x towards -z.
            var rotation = Matrix4x4.CreateRotationY(MathF.Atan2(-along.Z, along.X));
            b.Color = Stone;
            // Blocks stand at eighths of the side; leaving out s = 4 opens a gap in the middle.
            for (var s = 1; s < 8; s++)
                if (s != 4) b.Append(wall, rotation * Matrix4x4.CreateTranslation(position + along * (s / 8f) + new Vector3(0, 0.35f, 0)));
        }
    }
}
