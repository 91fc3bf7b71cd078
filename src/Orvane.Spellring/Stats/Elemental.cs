namespace Orvane.Spellring.Stats;

/// <summary>The combination rule sorts elementals by these numbers.</summary>
public enum Elemental
{
    None = 0,
    Ice = 1,
    Fire = 2,
    Thunder = 3,
}
