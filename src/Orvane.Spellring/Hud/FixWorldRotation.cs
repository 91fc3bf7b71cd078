using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Hud;

/// <summary>Keeps its object at one world rotation whatever its parent does (a label over a turning unit).</summary>
public sealed class FixWorldRotation : Component
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;

    protected override void OnLateFrame() => Transform.Rotation = MathUtil.FromEulerDegrees(rotation);
}
