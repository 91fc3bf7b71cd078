namespace Orvane.Spellring.Matches;

/// <summary>The props an arena is furnished with; each is drawn in code, and all but the decor ones block walking.</summary>
public enum ArenaPropKind
{
    Crate = 0,
    Pillar = 1,
    Boulder = 2,
    Pine = 3,
    Crystal = 4,
    /// <summary>A straight wall; its size is its length.</summary>
    Wall = 5,
    /// <summary>A stone bowl with a fire in it.</summary>
    Brazier = 6,
}
