/*
 * Moves a transform's world or local position by supplying the read and write that TweenSpace
 * calls with its configured space.
 */
using System.Numerics;

namespace Corlet.Tweens;

public sealed class TweenPosition : TweenSpace
{
    protected override Vector3 GetCurrent(Space space) => space == Space.World ? target!.Position : target!.LocalPosition;

    protected override void Set(Vector3 source, Vector3 destination, float value, Space space)
    {
        if (space == Space.World) target!.Position = Lerp(source, destination, value);
        else if (space == Space.Self) target!.LocalPosition = Lerp(source, destination, value);
    }
}
