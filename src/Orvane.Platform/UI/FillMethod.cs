namespace Orvane.Platform.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A clock sweep around the centre.</summary>
    Radial360,
}
