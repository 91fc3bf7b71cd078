/*
 * Create builds the scene objects and hands the component its line and disc; OnFrame then turns
 * elapsed time into Radius and redraws both from it. OnFrame uses those two fields without a
 * check, so the component has to be made through Create rather than added on its own. Radius is
 * the one value that keeps outline and disc the same size.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>The playable circle's look: a ring of 32 points and a translucent disc scaled to the radius, shrinking.</summary>
internal sealed class ShrinkingRing : Component
{
    public const int PointCount = 32;

    private LineRenderer line = null!;
    private Transform disc = null!;
    private float elapsed;

    public float BeginRadius { get; set; } = 10.5f;
    public float EndRadius { get; set; } = 6.5f;
    /// <summary>
    /// Divides the elapsed time in OnFrame, so it must stay above zero.
    /// </summary>
    public float ShrinkSeconds { get; set; } = 14f;
    public float Radius { get; private set; }

    public static ShrinkingRing Create(Transform? parent = null)
    {
        var root = new SceneObject("Area", parent);
        var ring = root.AddComponent<ShrinkingRing>();
        ring.line = root.AddComponent<LineRenderer>();
        ring.line.Width = 0.22f;
        ring.line.Loop = true;
        ring.line.Color = Color.FromHex("#E9FBFF").WithAlpha(0.95f);
        var disc = new SceneObject("Area Disc", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0, 0.015f, 0);
        disc.AddComponent<MeshRenderer>().Set(ProceduralMeshes.Disc(1f, 48),
            new Material(Color.FromHex("#8FD8FF").WithAlpha(0.13f), BlendMode.Alpha) { Unlit = true });
        ring.disc = disc.Transform;
        ring.Radius = ring.BeginRadius;
        return ring;
    }

    protected override void OnFrame()
    {
        elapsed += Time.DeltaTime;
        // The showcase loops its shrink so the ring is always moving.
        var t = elapsed % (ShrinkSeconds + 2f) / ShrinkSeconds;
        // With the defaults a cycle lasts 16 seconds; 7 seconds in, t is 0.5 and Radius 8.5.
        Radius = MathUtil.Lerp(BeginRadius, EndRadius, t);
        var center = Transform.Position;
        line.PositionCount = PointCount;
        for (var i = 0; i < PointCount; i++)
        {
            // Steps of pi/16 make 32 points one full turn, so the 16 has to stay half of
            // PointCount.
            var angle = i * MathF.PI / 16;
            line.SetPosition(i, new Vector3(center.X + MathF.Cos(angle) * Radius, center.Y + 0.06f, center.Z + MathF.Sin(angle) * Radius));
        }
        disc.LocalScale = new Vector3(Radius);
    }
}
