namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>An area spawned at every impact.</summary>
    public struct AreaOfEffectOnHit
    {
        public bool isEnable;
        /// <summary>Multiplies the cast damage.</summary>
        public float damageRate;
        public AreaOfEffect? prefab;
    }
}
