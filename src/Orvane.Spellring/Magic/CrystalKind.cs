namespace Orvane.Spellring.Magic;

/// <summary>Which crystal receiver a crystal magic carries.</summary>
public enum CrystalKind
{
    /// <summary>One piercing shot along the caster's facing.</summary>
    Piercing = 0,
    /// <summary>Several shots from origins side by side, one after another, bursting at walls.</summary>
    Barrage = 1,
    /// <summary>One shot that first turns to the nearest unit in sight.</summary>
    Seeking = 2,
}
