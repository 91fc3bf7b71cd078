namespace Orvane.Spellring.Magic;

/// <summary>Which area component an area template carries.</summary>
public enum AreaKind
{
    Explosion = 0,
    Blizzard = 1,
    PlasmaArea = 2,
    TinyThunder = 3,
    WindStorm = 4,
}
