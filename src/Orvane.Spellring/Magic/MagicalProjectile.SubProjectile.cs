namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>A follow-up projectile launched at every impact, heading along an absolute yaw.</summary>
    public struct SubProjectile
    {
        public bool isEnable;
        /// <summary>Degrees of yaw.</summary>
        public float rotation;
        public MagicalProjectile? magicalProjectile;
    }
}
