namespace Orvane.Spellring.Magic;

/// <summary>How a crystal shot reads on screen; each is a different shape, not only a different colour.</summary>
public enum CrystalShape
{
    /// <summary>A long straight spear of ice and a thin straight beam.</summary>
    Lance = 0,
    /// <summary>A short stubby shard with a short streak.</summary>
    Shard = 1,
    /// <summary>A jagged, flickering lightning line ending in a spark ball.</summary>
    Bolt = 2,
    /// <summary>Three strands braided around a wide beam, ending in a prism.</summary>
    Prism = 3,
}
