/*
 * Scales a transform's local scale, from zero to full size by default, using the object's own
 * transform when no target is set.
 */
using System.Numerics;
using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>Scales a transform (a UI element scales about its pivot).</summary>
public sealed class TweenScale : TweenBase<Vector3, Transform>
{
    public TweenScale()
    {
        source = Vector3.Zero;
        destination = Vector3.One;
    }

    public override Vector3 GetCurrent() => target!.LocalScale;
    /// <summary>
    /// Used for relative runs: a current scale of 2 with the default destination of 1 ends at 3.
    /// </summary>
    public override Vector3 AddValues(Vector3 a, Vector3 b) => a + b;
    public override void Set(Vector3 source, Vector3 destination, float value) =>
        target!.LocalScale = source + (destination - source) * Math.Clamp(value, 0f, 1f);

    protected override Transform? DefaultTarget() => Transform;
}
