namespace Orvane.Platform.UI;

/// <summary>What a text does with lines that do not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws everything, past the rectangle if need be.</summary>
    Overflow,
    /// <summary>Drops the lines that do not fit and clips the rest to the rectangle.</summary>
    Truncate,
    /// <summary>Like truncate, ending the last shown line with an ellipsis.</summary>
    Ellipsis,
    /// <summary>Makes the font smaller, down to the minimum size, until the text fits.</summary>
    Shrink,
}
