using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Content;

/// <summary>Turns a visual steadily about a local axis; spinning bodies read apart from gliding ones.</summary>
public sealed class VisualSpin : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitZ;
    public float DegreesPerSecond { get; set; } = 360f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
}
