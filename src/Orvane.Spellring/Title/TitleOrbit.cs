using Orvane.Platform;

namespace Orvane.Spellring.Title;

/// <summary>Turns the camera rig slowly round the arena's centre, in real time so it never stops.</summary>
public sealed class TitleOrbit : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 5f;
    public float startAngle = 35f;

    protected override void OnLateFrame() =>
        Transform.Rotation = MathUtil.FromEulerDegrees(0f, startAngle + Time.UnscaledTime * speed, 0f);
}
