using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>The colours and particle shapes of an element: Ice cyan and white shards, Fire orange and red flames, Thunder yellow and violet stars.</summary>
internal sealed record ElementPalette(Color Core, Color Glow, Color Accent, ParticleSprite Sprite)
{
    public static readonly ElementPalette Ice = new(Color.FromHex("#E8FBFF"), Color.FromHex("#5FD8FF"), Color.FromHex("#FFFFFF"), ParticleSprite.Shard);
    public static readonly ElementPalette Fire = new(Color.FromHex("#FFD36B"), Color.FromHex("#FF7A1A"), Color.FromHex("#E8261A"), ParticleSprite.Flame);
    public static readonly ElementPalette Thunder = new(Color.FromHex("#FFF27A"), Color.FromHex("#FFD21F"), Color.FromHex("#A45CFF"), ParticleSprite.Star);

    public static ElementPalette Of(ShowcaseElement element) => element switch
    {
        ShowcaseElement.Ice => Ice,
        ShowcaseElement.Fire => Fire,
        _ => Thunder,
    };
}
