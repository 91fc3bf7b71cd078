namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>An effect put on the unit hit.</summary>
    public struct CrowdControlOnHit
    {
        public bool isEnable;
        public CrowdControl? prefab;
    }
}
