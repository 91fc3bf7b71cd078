namespace Orvane.Spellring.Magic;

public abstract partial class AreaOfEffect
{
    public enum DurationMode
    {
        /// <summary>The area's own duration.</summary>
        Constant = 0,
        /// <summary>The main duration of the area's particle effect.</summary>
        Particle = 1,
    }
}
