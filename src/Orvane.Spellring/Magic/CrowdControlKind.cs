namespace Orvane.Spellring.Magic;

/// <summary>Which effect component an effect template carries.</summary>
public enum CrowdControlKind
{
    Burn = 0,
    Poison = 1,
    Heal = 2,
    Slow = 3,
    Stun = 4,
}
