namespace Orvane.Spellring.Units;

public enum UnitState
{
    None = 0,
    Normal = 1,
    /// <summary>Set by no game code; kept for content and <see cref="Unit.IsFreeze"/>.</summary>
    Freeze = 2,
    Dead = 3,
}
