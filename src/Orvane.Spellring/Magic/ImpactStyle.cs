namespace Orvane.Spellring.Magic;

/// <summary>The hit sparks of a magic, told apart by motion and shape.</summary>
public enum ImpactStyle
{
    /// <summary>Sparks thrown out fast in every direction.</summary>
    Sparks = 0,
    /// <summary>Heavy shards falling under gravity.</summary>
    Shatter = 1,
    /// <summary>Flames rising.</summary>
    Flame = 2,
    /// <summary>Stretched electric streaks.</summary>
    Zap = 3,
    /// <summary>A soft expanding puff.</summary>
    Puff = 4,
}
