namespace Orvane.Platform.Rendering;

/// <summary>How a surface looks: base colour (its alpha is the opacity), emitted light, blending.</summary>
public sealed class Material
{
    public Material(Color color, BlendMode blend = BlendMode.Opaque)
    {
        Color = color;
        Blend = blend;
    }

    public Color Color { get; set; }
    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color Emission { get; set; } = Color.Black;
    public BlendMode Blend { get; set; }
    /// <summary>Ignores the scene's lights; for flat effects such as area discs.</summary>
    public bool Unlit { get; set; }
    /// <summary>Draws both faces; for flat discs and rings seen from either side.</summary>
    public bool DoubleSided { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
