using Orvane.Platform.Curves;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>A factor on a body's base size over its normalized life time.</summary>
    public struct SizeOverLifeTime
    {
        public bool isEnable;
        public MinMaxCurve size;
    }
}
