namespace Orvane.Spellring.Magic;

/// <summary>The shape of an area's decal and particles, so areas read apart without their colour.</summary>
public enum AreaLook
{
    /// <summary>A flash and a ring of embers thrown outwards.</summary>
    Burst = 0,
    /// <summary>Snow falling inside a frosted circle.</summary>
    Snowfall = 1,
    /// <summary>A humming disc with crackling arcs.</summary>
    Plasma = 2,
    /// <summary>A short zig-zag bolt from above.</summary>
    Bolt = 3,
    /// <summary>A spinning ring of wind with dust drawn inwards.</summary>
    Vortex = 4,
    /// <summary>Billowing white clouds.</summary>
    Steam = 5,
}
