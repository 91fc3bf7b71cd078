namespace Orvane.Spellring.Content.Mages;

public enum HatStyle
{
    /// <summary>The tall pointed hat with a brim.</summary>
    Pointed,
    /// <summary>A low crown under a very wide brim.</summary>
    Wide,
    /// <summary>A rounded hood.</summary>
    Hood,
    /// <summary>A spiked circlet, no hat.</summary>
    Crown,
}
