using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Characters;

/// <summary>The characters page's own pictures, painted in code: the padlock of a character the player's level has not reached.</summary>
public static class CharacterIcons
{
    private static readonly Lazy<Sprite> PadlockIcon = new(() => new SpritePainter(96)
        .Ring(new Vector2(0.5f, 0.36f), 0.18f, 0.08f, Color.FromHex("#C9D3E8"))
        .Polygon(Color.FromHex("#8A96B0"), new(0.24f, 0.44f), new(0.76f, 0.44f), new(0.76f, 0.88f), new(0.24f, 0.88f))
        .Polygon(Color.FromHex("#D5DEEF"), new(0.27f, 0.47f), new(0.73f, 0.47f), new(0.73f, 0.85f), new(0.27f, 0.85f))
        .Circle(new Vector2(0.5f, 0.62f), 0.06f, Color.FromHex("#3C4C8C"))
        .Line(new Vector2(0.5f, 0.64f), new Vector2(0.5f, 0.76f), 0.05f, Color.FromHex("#3C4C8C"))
        .ToSprite("padlock"));

    public static Sprite Padlock => PadlockIcon.Value;
}
