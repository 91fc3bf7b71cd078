namespace Orvane.Spellring.Matches;

/// <summary>What an arena scene is for: a fight, or the portal between stages.</summary>
public enum ArenaKind
{
    Arena = 0,
    Portal = 1,
}
