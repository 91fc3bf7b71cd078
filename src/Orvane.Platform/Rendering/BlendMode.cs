namespace Orvane.Platform.Rendering;

public enum BlendMode
{
    Opaque,
    /// <summary>Translucent: colour mixed by its alpha, drawn after opaque surfaces.</summary>
    Alpha,
    /// <summary>Light added to what is behind: glows, sparks, trails.</summary>
    Additive,
}
