using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// The streak of a crystal shot, drawn from where it was fired to its body and thinning out while the body waits
/// at the end: straight for a lance or a shard, a flickering zigzag for a bolt, three braided strands for a prism.
/// The hit is instant; the body's visual still flies out over <see cref="flightTime"/>, so the eye sees a shot.
/// </summary>
public sealed class CrystalBeam : Component
{
    private const int BoltPoints = 10;
    private const int StrandPoints = 20;
    private const int BoltFlickerFrames = 3;

    public Transform from = null!;
    public CrystalShape shape;
    public float width = 0.15f;
    /// <summary>Seconds from full width to nothing.</summary>
    public float fadeTime = 0.3f;
    /// <summary>The main line; a prism adds its strands.</summary>
    public LineRenderer line = null!;
    public LineRenderer[] strands = [];
    /// <summary>The body's mesh, carried from the start to the body over <see cref="flightTime"/> seconds.</summary>
    public Transform? visual;
    public float flightTime;

    private float startedAt;

    protected override void OnEnabled()
    {
        startedAt = Time.TimeSinceStart;
        // A beam whose line is not given yet draws nothing rather than failing its object.
        if (line is null) return;
        line.Width = 0f;
        foreach (var strand in strands) strand.Width = 0f;
    }

    protected override void OnLateFrame()
    {
        if (line is null || from is null) return;
        var start = from.Position;
        var age = Time.TimeSinceStart - startedAt;
        var end = Transform.Position;
        if (visual is not null && flightTime > 0f)
        {
            end = Vector3.Lerp(start, end, Math.Clamp(age / flightTime, 0f, 1f));
            visual.Position = end;
        }
        var fade = fadeTime > 0f ? 1f - Math.Clamp(age / fadeTime, 0f, 1f) : 0f;
        line.Width = width * fade;
        switch (shape)
        {
            case CrystalShape.Bolt: Zigzag(start, end); break;
            case CrystalShape.Prism:
                // A thin core, so the three strands wound round it keep their colours.
                line.Width = width * 0.4f * fade;
                Straight(start, end);
                Braid(start, end, fade);
                break;
            default: Straight(start, end); break;
        }
    }

    private void Straight(Vector3 start, Vector3 end)
    {
        line.PositionCount = 2;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
    }

    private void Zigzag(Vector3 start, Vector3 end)
    {
        if (line.PositionCount == BoltPoints && Time.FrameCount % BoltFlickerFrames != 0 && line.GetPosition(BoltPoints - 1) == end) return;
        line.PositionCount = BoltPoints;
        var (side, up) = Across(start, end);
        for (var i = 0; i < BoltPoints; i++)
        {
            var t = i / (float)(BoltPoints - 1);
            var jitter = i == 0 || i == BoltPoints - 1 ? Vector3.Zero : side * GameRandom.Range(-0.35f, 0.35f) + up * GameRandom.Range(-0.2f, 0.2f);
            line.SetPosition(i, Vector3.Lerp(start, end, t) + jitter);
        }
    }

    private void Braid(Vector3 start, Vector3 end, float fade)
    {
        var (side, up) = Across(start, end);
        var turn = Time.TimeSinceStart * 12f;
        var length = Vector3.Distance(start, end);
        for (var s = 0; s < strands.Length; s++)
        {
            var strand = strands[s];
            strand.Width = width * 0.8f * fade;
            strand.PositionCount = StrandPoints;
            for (var i = 0; i < StrandPoints; i++)
            {
                var t = i / (float)(StrandPoints - 1);
                var angle = turn + s * MathF.Tau / strands.Length + t * length * 1.5f;
                var radius = 0.38f * MathF.Min(1f, t * 4f);
                strand.SetPosition(i, Vector3.Lerp(start, end, t) + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius);
            }
        }
    }

    private static (Vector3 Side, Vector3 Up) Across(Vector3 start, Vector3 end)
    {
        var along = end - start;
        if (along.LengthSquared() < 1e-8f) return (Vector3.UnitX, Vector3.UnitY);
        along = Vector3.Normalize(along);
        var side = Vector3.Cross(Vector3.UnitY, along);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        return (side, Vector3.Cross(along, side));
    }
}
