using System.Numerics;
using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>A transform tween in world or local space; any other space moves nothing and reads the local value.</summary>
public abstract class TweenSpace : TweenBase<Vector3, Transform>
{
    public Space space = Space.Self;

    public override Vector3 GetCurrent() => GetCurrent(space);
    public override Vector3 AddValues(Vector3 a, Vector3 b) => a + b;

    public override void Set(Vector3 source, Vector3 destination, float value) =>
        Set(source, destination, value, space);

    protected abstract Vector3 GetCurrent(Space space);
    protected abstract void Set(Vector3 source, Vector3 destination, float value, Space space);

    protected static Vector3 Lerp(Vector3 s, Vector3 d, float v) => s + (d - s) * Math.Clamp(v, 0f, 1f);

    protected override Transform? DefaultTarget() => Transform;
}
