/*
 * Rotates a transform in world or local space, converting between Euler degrees and the stored
 * rotation for the local case.
 */
using System.Numerics;
using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>Turns a transform by Euler angles in degrees.</summary>
public sealed class TweenRotation : TweenSpace
{
    protected override Vector3 GetCurrent(Space space) =>
        space == Space.World ? target!.EulerAngles : MathUtil.ToEulerDegrees(target!.LocalRotation);

    /// <summary>
    /// Each angle is interpolated as a plain number, so 350 to 10 passes through 180, not 360.
    /// </summary>
    protected override void Set(Vector3 source, Vector3 destination, float value, Space space)
    {
        if (space == Space.World) target!.EulerAngles = Lerp(source, destination, value);
        else if (space == Space.Self) target!.LocalRotation = MathUtil.FromEulerDegrees(Lerp(source, destination, value));
    }
}
