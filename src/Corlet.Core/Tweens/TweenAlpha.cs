/*
 * Gives opacity tweens their fade-in defaults, plus the addition for relative runs and the clamped
 * interpolation their Set methods use.
 */
namespace Corlet.Tweens;

/// <summary>An opacity tween from 0 to 1.</summary>
public abstract class TweenAlpha<T> : TweenBase<float, T> where T : class
{
    protected TweenAlpha()
    {
        source = 0f;
        destination = 1f;
    }

    public override float AddValues(float a, float b) => a + b;

    protected static float Lerp(float s, float d, float v) => s + (d - s) * Math.Clamp(v, 0f, 1f);
}
