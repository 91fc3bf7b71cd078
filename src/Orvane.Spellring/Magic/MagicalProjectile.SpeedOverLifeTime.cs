using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>A factor on a body's base speed over its normalized life time.</summary>
    public struct SpeedOverLifeTime
    {
        public bool isEnable;
        public MinMaxCurve speed;
    }
}
