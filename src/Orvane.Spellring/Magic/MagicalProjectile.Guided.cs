namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>Homing on the nearest unit between two times after a body's activation.</summary>
    public struct Guided
    {
        public bool isEnable;
        /// <summary>Degrees per second.</summary>
        public float rotateSpeed;
        public float beginTime;
        public float endTime;
        /// <summary>Within this angle of its target a body lets the target go and looks for the nearest again.</summary>
        public float escapeAngle;
    }
}
