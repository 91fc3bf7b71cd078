namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>An area left at every body's position every <see cref="interval"/> seconds.</summary>
    public struct AreaOfEffectInterval
    {
        public bool isEnable;
        public float interval;
        public float damageRate;
        public AreaOfEffect? prefab;
    }
}
