using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>A world height between <see cref="min"/> and <see cref="max"/> over a body's normalized life time.</summary>
    public struct PositionOverLifeTime
    {
        public bool isEnable;
        public float min;
        public float max;
        public AnimationCurve? y;

        public readonly float GetHeight(float t) => min + (max - min) * Math.Clamp(y?.Evaluate(t) ?? 0f, 0f, 1f);
    }
}
