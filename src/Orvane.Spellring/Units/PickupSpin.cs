using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Units;

/// <summary>Turns a pick-up's look about the vertical axis and bobs it, so it reads as something to take.</summary>
public sealed class PickupSpin : Component
{
    private const float DegreesPerSecond = 120f;
    private const float BobHeight = 0.08f;
    private float baseHeight;

    protected override void OnStarted() => baseHeight = Transform.LocalPosition.Y;

    protected override void OnFrame()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Time.DeltaTime);
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = baseHeight + MathF.Sin(Time.TimeSinceStart * 3f) * BobHeight };
    }
}
