using Orvane.Spellring.Units;

namespace Orvane.Spellring.Magic;

/// <summary>
/// The cast parameters handed from a unit's attack to every cast receiver. The critical values travel along but
/// no receiver reads them, so hits made by magic are never critical.
/// </summary>
public readonly record struct CastData(
    Unit? owner,
    float damage,
    float projectileSpeedRate,
    float projectileSizeRate,
    float criticalChance,
    float criticalDamageRate,
    float adventage);
