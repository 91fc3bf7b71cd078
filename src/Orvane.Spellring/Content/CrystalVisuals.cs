/*
 * Builds the object a crystal shot shows in flight: a mesh chosen by shape, plus the lines that
 * trail back to where it was fired. CrystalRecipe asks for one body per shot, or one per origin
 * for a barrage, and hands the transforms to the magic's receiver. The mesh hangs on a child of
 * the body, while CrystalBeam sits on the body itself and from then on moves that child and
 * redraws the lines. The beam has to be complete, strands included, before it is added.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>The body and the beam of a crystal shot, by its shape.</summary>
public static class CrystalVisuals
{
    private static readonly Mesh Crystal = ProceduralMeshes.Crystal(0.2f, 1f);
    private static readonly Mesh Gem = ProceduralMeshes.Sphere(0.5f, 4, 2);
    private static readonly Mesh Ball = ProceduralMeshes.Sphere(0.5f, 10, 6);
    // The prism's strands: the three elements it joins.
    private static readonly Color[] PrismStrands = [Color.FromHex("#8FE3FF"), Color.FromHex("#FF8A3D"), Color.FromHex("#FFE45C")];

    /// <summary>A body child of <paramref name="parent"/> with its mesh and, from <paramref name="from"/> to it, its beam.</summary>
    public static Transform Body(Transform parent, string name, Transform from, CrystalLook look, float fadeTime)
    {
        var color = Color.FromHex(look.color);
        var light = MagicVisuals.Lighter(color, 0.5f);
        // Two levels, because CrystalBeam reads the body's position as the end of the shot and
        // moves only the child. With the mesh on the body itself, moving it would shift the end it
        // is flying to.
        var body = new SceneObject(name, parent);
        var visual = new SceneObject("Visual", body.Transform);
        // Scales the meshes and their offsets together, but not the beam, whose lines hang on the
        // body and take their width from the look.
        visual.Transform.LocalScale = new Vector3(look.size);
        var glowing = new Material(light) { Emission = color * 0.8f, Unlit = true };
        // Crystal meshes stand along y; the shot flies along z.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // A shape without a case here would still get its beam, but no mesh.
        switch (look.shape)
        {
            case CrystalShape.Lance:
                // Scale applies before the turn, so 2.2 stretches the crystal along the flight.
                // The offset sets it back from the visual's origin, where the beam ends; at size 2
                // the -1.4 becomes -2.8.
                Part(visual.Transform, Crystal, glowing, lying, new Vector3(0.7f, 2.2f, 0.7f), new Vector3(0f, 0f, -1.4f));
                MagicVisuals.Stream(visual.Transform, "Frost", ParticleSprite.Shard, light, color, 25f, new FloatRange(0.3f, 0.5f), new FloatRange(0.2f, 0.6f), new FloatRange(0.12f, 0.22f));
                break;
            case CrystalShape.Shard:
                Part(visual.Transform, Crystal, glowing, lying, new Vector3(1.3f, 0.8f, 1.3f), new Vector3(0f, 0f, -0.5f));
                break;
            case CrystalShape.Bolt:
                Part(visual.Transform, Ball, new Material(Color.White) { Emission = color, Unlit = true }, Quaternion.Identity, new Vector3(0.45f), Vector3.Zero);
                var sparks = MagicVisuals.Stream(visual.Transform, "Sparks", ParticleSprite.Star, light, color, 40f, new FloatRange(0.1f, 0.2f), new FloatRange(2f, 4f), new FloatRange(0.2f, 0.35f));
                sparks.Shape = ParticleShape.Sphere;
                sparks.ShapeRadius = 0.2f;
                sparks.VelocityStretch = 0.06f;
                break;
            case CrystalShape.Prism:
                // A holder of its own, so the spin turns gem and crystals together and leaves the
                // visual's rotation alone.
                var prism = new SceneObject("Prism", visual.Transform);
                Part(prism.Transform, Gem, new Material(Color.White) { Emission = Color.White * 0.6f, Unlit = true }, Quaternion.Identity, new Vector3(0.55f, 0.9f, 0.55f), Vector3.Zero);
                for (var i = 0; i < PrismStrands.Length; i++)
                {
                    // Three colours give 0, 120 and 240 degrees; the second crystal lands near x
                    // -0.23, z 0.39.
                    var angle = i * MathF.Tau / PrismStrands.Length;
                    Part(prism.Transform, Crystal, new Material(PrismStrands[i]) { Emission = PrismStrands[i] * 0.8f, Unlit = true }, Quaternion.Identity,
                        new Vector3(0.6f, 0.5f, 0.6f), new Vector3(MathF.Cos(angle) * 0.45f, -0.25f, MathF.Sin(angle) * 0.45f));
                }
                prism.AddComponent<VisualSpin>().Axis = Vector3.UnitY;
                break;
        }

        // An empty beam colour falls back to the body's colour.
        var beamColor = look.beamColor.Length > 0 ? Color.FromHex(look.beamColor) : color;
        // Filled in before it is added: on an active body its enabled hook runs at once and needs the line.
        var beam = new CrystalBeam
        {
            from = from,
            shape = look.shape,
            width = look.beamWidth,
            fadeTime = fadeTime,
            visual = visual.Transform,
            // Lightning is there at once; ice and light fly out, the shards slowest.
            flightTime = look.shape switch { CrystalShape.Shard => 0.16f, CrystalShape.Lance => 0.1f, CrystalShape.Prism => 0.08f, _ => 0f },
            line = Line(body.Transform, "Beam", beamColor, BlendMode.Additive),
        };
        if (look.shape == CrystalShape.Prism)
        {
            // Other shapes keep the empty array, which CrystalBeam loops over without effect. It
            // spaces strands by the array's length, so a fourth colour would put them 90 degrees
            // apart.
            beam.strands = new LineRenderer[PrismStrands.Length];
            // Blended, not added, so the three colours stay apart on a light floor.
            for (var i = 0; i < PrismStrands.Length; i++) beam.strands[i] = Line(body.Transform, "Strand" + i, PrismStrands[i], BlendMode.Alpha);
        }
        body.AddComponent(beam);
        return body.Transform;
    }

    private static LineRenderer Line(Transform parent, string name, Color color, BlendMode blend)
    {
        var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
        line.Color = color.WithAlpha(0.9f);
        line.Blend = blend;
        // CrystalBeam writes world positions into the points and sets the width itself.
        line.UseWorldSpace = true;
        return line;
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
