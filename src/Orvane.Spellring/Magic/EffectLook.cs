namespace Orvane.Spellring.Magic;

/// <summary>The shape of an effect's visual on a unit, so effects read apart without their colour.</summary>
public enum EffectLook
{
    /// <summary>Flames rising from the feet.</summary>
    Flames = 0,
    /// <summary>A ring of ice shards around the feet.</summary>
    Frost = 1,
    /// <summary>Sparks jumping around the body.</summary>
    Sparks = 2,
    /// <summary>Bubbles rising slowly.</summary>
    Bubbles = 3,
    /// <summary>Soft rising plus-shaped glows.</summary>
    Glow = 4,
}
