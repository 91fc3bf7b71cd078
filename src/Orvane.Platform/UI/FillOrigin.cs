namespace Orvane.Platform.UI;

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones, any side for radial sweeps.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
