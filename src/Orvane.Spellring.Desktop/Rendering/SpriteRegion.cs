namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>Where a sprite lies in its atlas, in texture coordinates: left, top, right, bottom.</summary>
internal readonly record struct SpriteRegion(float Left, float Top, float Right, float Bottom);
