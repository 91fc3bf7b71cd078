namespace Orvane.Spellring.Magic;

/// <summary>The mesh of a projectile body; each magic's bodies read apart by shape, not only by colour.</summary>
public enum ProjectileShape
{
    /// <summary>A glowing ball.</summary>
    Orb = 0,
    /// <summary>A long pointed ice crystal.</summary>
    Shard = 1,
    /// <summary>A six-pointed snowflake spinning flat.</summary>
    Flake = 2,
    /// <summary>A ball of fire with a heavy flame tail.</summary>
    Comet = 3,
    /// <summary>A jagged spike of lightning.</summary>
    Bolt = 4,
    /// <summary>A spinning ring.</summary>
    Ring = 5,
    /// <summary>A faceted stone wrapped in fire.</summary>
    Rock = 6,
    /// <summary>A small spinning diamond.</summary>
    Diamond = 7,
}
