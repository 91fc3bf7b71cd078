using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>A factor on the hit damage at the body's normalized life time.</summary>
    public struct DamageOverLifeTime
    {
        public bool isEnable;
        public MinMaxCurve damage;
    }
}
