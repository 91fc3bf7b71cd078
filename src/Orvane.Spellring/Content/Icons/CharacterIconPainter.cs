/*
 * Paints a portrait from the colours and options of a character's mage look. The layers go from
 * back to front: backdrop disc, robe, collar, face, eyes, optional beard, then the hat from
 * DrawHat. That order matters, because the hat has to cover the top of the face and the beard its
 * chin. The coordinates are fixed fractions of the canvas, so moving the face means moving the
 * eyes, beard and hats with it.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Mages;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Content.Icons;

/// <summary>Draws a character's portrait: face, hat of the character's style and robe collar, in its colours.</summary>
public static class CharacterIconPainter
{
    public static Sprite Paint(Character character, int size = 64)
    {
        var look = character.look.ToMageLook();
        // The backdrop is the gem colour at 60 percent strength, with alpha set back to 1 so that
        // the disc stays opaque whatever the scaling does to it.
        var canvas = new IconCanvas(size)
            .FillCircle(new(0.5f, 0.5f), 0.48f, (look.Gem * 0.6f) with { A = 1f })
            .FillPolygon(look.Robe, new(0.18f, 1f), new(0.3f, 0.74f), new(0.7f, 0.74f), new(0.82f, 1f))
            .FillPolygon(look.Trim, new(0.36f, 0.74f), new(0.64f, 0.74f), new(0.5f, 0.86f))
            .FillCircle(new(0.5f, 0.56f), 0.17f, look.Skin)
            .FillCircle(new(0.44f, 0.55f), 0.025f, Color.FromHex("#3A2A24"))
            .FillCircle(new(0.56f, 0.55f), 0.025f, Color.FromHex("#3A2A24"));
        if (look.Beard) canvas.FillPolygon(Color.FromHex("#F4F1EA"), new(0.38f, 0.62f), new(0.62f, 0.62f), new(0.5f, 0.84f));
        DrawHat(canvas, look);
        return canvas.ToSprite(character.Icon);
    }

    private static void DrawHat(IconCanvas canvas, MageLook look)
    {
        // A style without a case draws nothing and leaves the head bare.
        switch (look.HatStyle)
        {
            case HatStyle.Pointed:
                canvas.FillPolygon(look.Hat, new(0.32f, 0.44f), new(0.68f, 0.44f), new(0.56f, 0.1f));
                canvas.FillRectangle(new(0.24f, 0.42f), new(0.76f, 0.47f), look.Trim);
                break;
            case HatStyle.Wide:
                canvas.FillPolygon(look.Hat, new(0.38f, 0.42f), new(0.62f, 0.42f), new(0.58f, 0.24f), new(0.42f, 0.24f));
                canvas.FillRectangle(new(0.12f, 0.41f), new(0.88f, 0.46f), look.Hat);
                canvas.FillRectangle(new(0.38f, 0.37f), new(0.62f, 0.41f), look.Trim);
                break;
            case HatStyle.Hood:
                // The ring's inner radius and centre equal those of the face, so the hood frames
                // the face without covering it.
                canvas.FillRing(new(0.5f, 0.56f), 0.17f, 0.24f, look.Hat);
                canvas.FillPolygon(look.Hat, new(0.28f, 0.5f), new(0.5f, 0.28f), new(0.72f, 0.5f));
                break;
            case HatStyle.Crown:
                canvas.FillPolygon(look.Trim, new(0.34f, 0.42f), new(0.34f, 0.28f), new(0.42f, 0.36f), new(0.5f, 0.24f),
                    new(0.58f, 0.36f), new(0.66f, 0.28f), new(0.66f, 0.42f));
                canvas.FillCircle(new(0.5f, 0.37f), 0.03f, look.Gem);
                break;
        }
    }
}
