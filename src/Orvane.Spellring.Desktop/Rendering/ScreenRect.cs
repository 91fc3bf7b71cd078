using System.Numerics;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>A conservative box around what a shape covers on screen, in the camera's tangent plane (x right, y up, divided by depth).</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>Anything reaching the camera's near side may cover the whole screen.</summary>
    public static readonly ScreenRect Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// The box around a sphere seen from <paramref name="eye"/>: every point of it lies within its view-space box, and
    /// x/z and y/z take their extremes at that box's corners.
    /// </summary>
    public static ScreenRect OfSphere(Vector3 center, float radius, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward)
    {
        var d = center - eye;
        var z = Vector3.Dot(d, forward);
        if (z - radius <= 0.05f) return Everywhere;
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        var near = 1f / (z - radius);
        var far = 1f / (z + radius);
        return new ScreenRect(
            MathF.Min((x - radius) * near, (x - radius) * far), MathF.Min((y - radius) * near, (y - radius) * far),
            MathF.Max((x + radius) * near, (x + radius) * far), MathF.Max((y + radius) * near, (y + radius) * far));
    }

    public bool Overlaps(in ScreenRect other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public ScreenRect Union(in ScreenRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
}
