using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// The shape each body behaviour adds to its body, so that a bouncing flare, a vortex, a wave, an orb and a storm
/// read apart at a glance whatever their colour.
/// </summary>
public static class BodyBehaviourVisuals
{
    private static readonly Mesh Spike = ProceduralMeshes.Cone(0.14f, 0.7f, 6);
    private static readonly Mesh Hoop = ProceduralMeshes.Torus(0.5f, 0.06f, 24, 6);
    private static readonly Mesh Slab = ProceduralMeshes.Box(new Vector3(0.5f, 1f, 0.12f));
    private static readonly Mesh Crystal = ProceduralMeshes.Crystal(0.12f, 0.6f);
    private static readonly Mesh Puff = ProceduralMeshes.Sphere(0.5f, 10, 6);

    public static void Add(Transform body, BodyBehaviourKind kind, Color color)
    {
        var light = MagicVisuals.Lighter(color, 0.45f);
        // The element's own colour, not a washed-out one: the shape says what it does, the colour which element.
        var glowing = new Material(color) { Emission = color * 0.5f, Unlit = true };
        var shape = new SceneObject("Behaviour Visual", body).Transform;
        switch (kind)
        {
            case BodyBehaviourKind.Bounce:
                // A four-pointed star spinning flat.
                for (var i = 0; i < 4; i++)
                {
                    var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f);
                    Part(shape, Spike, glowing, yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Vector3.One,
                        Vector3.Transform(new Vector3(0f, 0f, 0.35f), yaw));
                }
                Spin(shape, Vector3.UnitY, 540f);
                break;
            case BodyBehaviourKind.Pull:
                // A funnel of hoops widening upwards, turning fast, with embers drawn inwards.
                for (var i = 0; i < 3; i++)
                    Part(shape, Hoop, glowing, Quaternion.Identity, new Vector3(0.9f + i * 0.6f), new Vector3(0f, -0.4f + i * 0.45f, 0f));
                Spin(shape, Vector3.UnitY, 400f);
                var inflow = MagicVisuals.Stream(shape, "Inflow", ParticleSprite.Flame, light, color, 50f, new FloatRange(0.4f, 0.6f), new FloatRange(-3f, -2f), new FloatRange(0.25f, 0.4f));
                inflow.Shape = ParticleShape.Sphere;
                inflow.ShapeRadius = 1.4f;
                inflow.SimulationSpace = SimulationSpace.Local;
                break;
            case BodyBehaviourKind.PushForward:
                // A curved wall of slabs facing the way it travels.
                for (var i = -2; i <= 2; i++)
                {
                    var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.28f);
                    Part(shape, Slab, new Material(color.WithAlpha(0.55f), BlendMode.Alpha) { Emission = color * 0.25f, Unlit = true },
                        yaw, new Vector3(1f, 1.2f - MathF.Abs(i) * 0.2f, 1f), Vector3.Transform(new Vector3(0f, 0f, 0.5f), yaw) - new Vector3(0f, 0f, 0.5f));
                }
                break;
            case BodyBehaviourKind.PushAway:
                // Shards circling the orb like a crown.
                for (var i = 0; i < 6; i++)
                {
                    var angle = i * MathF.Tau / 6f;
                    Part(shape, Crystal, glowing, Quaternion.CreateFromAxisAngle(new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)), 0.5f),
                        Vector3.One, new Vector3(MathF.Cos(angle) * 0.75f, 0f, MathF.Sin(angle) * 0.75f));
                }
                Spin(shape, Vector3.UnitY, 200f);
                break;
            case BodyBehaviourKind.Repeat:
                // A dark cloud overhead with a flickering bolt down to the ground.
                var cloud = new SceneObject("Cloud", shape).Transform;
                cloud.LocalPosition = new Vector3(0f, 1.3f, 0f);
                var grey = new Material(Color.FromHex("#4A4F63")) { Emission = color * 0.1f };
                for (var i = 0; i < 5; i++)
                {
                    var angle = i * MathF.Tau / 5f;
                    Part(cloud, Puff, grey, Quaternion.Identity, new Vector3(0.9f, 0.5f, 0.9f), new Vector3(MathF.Cos(angle) * 0.45f, (i % 2) * 0.12f, MathF.Sin(angle) * 0.45f));
                }
                var ground = new SceneObject("Strike", shape).Transform;
                ground.LocalPosition = new Vector3(0f, -1f, 0f);
                var strike = ground.SceneObject.AddComponent<LineRenderer>();
                strike.Color = light;
                strike.Blend = BlendMode.Additive;
                // Filled in before it is added: on an active shape its enabled hook runs at once and needs the line.
                ground.SceneObject.AddComponent(new CrystalBeam { from = cloud, shape = CrystalShape.Bolt, width = 0.12f, fadeTime = 60f, line = strike });
                break;
        }
    }

    private static void Spin(Transform shape, Vector3 axis, float degreesPerSecond)
    {
        var spin = shape.SceneObject.AddComponent<VisualSpin>();
        spin.Axis = axis;
        spin.DegreesPerSecond = degreesPerSecond;
    }

    private static void Part(Transform parent, Mesh mesh, Material material, Quaternion rotation, Vector3 scale, Vector3 position)
    {
        var part = new SceneObject("Mesh", parent);
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
