/*
 * Adds a turn scaled by the frame time on every frame, so the speed does not depend on the frame
 * rate.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>Turns its object steadily about a local axis.</summary>
internal sealed class Spin : Component
{
    /// <summary>
    /// Needs a direction but no particular length, since OnFrame normalises it; a zero vector has
    /// none.
    /// </summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 360f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
}
