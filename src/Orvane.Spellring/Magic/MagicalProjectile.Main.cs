namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>How the bodies fly and what their contacts count as.</summary>
    public struct Main
    {
        /// <summary>Multiplies the cast damage for a direct hit.</summary>
        public float damageRate;
        /// <summary>World units each body travels; positive.</summary>
        public float distance;
        /// <summary>Seconds a body stays after passing its distance; 0 or less removes it at once.</summary>
        public float keepAliveTimeAfterLifeTime;
        /// <summary>Units per second before the caster's projectile speed rate.</summary>
        public float speed;
        /// <summary>Random spread in degrees.</summary>
        public float errorRotation;
        /// <summary>Fan angle between neighbouring bodies in degrees.</summary>
        public float intervalRotation;
        public bool triggerEnemy;
        public bool disableOnTriggerEnemy;
        public bool triggerProp;
        public bool disableOnTriggerProp;
        /// <summary>Passing the travel distance counts as an impact.</summary>
        public bool triggerEnd;
        public bool ignoreColliderScale;
    }
}
