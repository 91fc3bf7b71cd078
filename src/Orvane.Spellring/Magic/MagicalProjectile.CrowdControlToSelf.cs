namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>An effect put on the caster at every direct hit.</summary>
    public struct CrowdControlToSelf
    {
        public bool isEnable;
        public CrowdControl? prefab;
    }
}
