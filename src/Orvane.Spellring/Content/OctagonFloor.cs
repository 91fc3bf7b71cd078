using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Content;

/// <summary>The arenas' floor: an octagon of tiles in two tones, on darker grout that shows through the gaps.</summary>
public static class OctagonFloor
{
    private const float Tile = 1.6f;
    private const float Gap = 0.05f;
    private static readonly Color Grout = Color.FromHex("#8C7B60");

    /// <param name="radius">Where the grout octagon's corners lie.</param>
    /// <param name="tileApothem">How far from the centre a tile's middle may lie, measured to the octagon's sides.</param>
    /// <param name="groutDepth">How far below the tiles the grout lies.</param>
    public static void Add(MeshBuilder b, float radius, float tileApothem, Color light, Color dark, float groutDepth)
    {
        var half = (int)MathF.Ceiling(radius / Tile);
        for (var i = -half; i < half; i++)
            for (var j = -half; j < half; j++)
            {
                float x0 = i * Tile, z0 = j * Tile;
                if (!InsideOctagon(new Vector2(x0 + Tile / 2, z0 + Tile / 2), tileApothem)) continue;
                b.Color = ((i + j) & 1) == 0 ? light : dark;
                b.Quad(new(x0 + Gap, 0, z0 + Gap), new(x0 + Gap, 0, z0 + Tile - Gap), new(x0 + Tile - Gap, 0, z0 + Tile - Gap), new(x0 + Tile - Gap, 0, z0 + Gap));
            }
        b.Color = Grout;
        var down = Vector3.UnitY * groutDepth;
        for (var k = 0; k < 8; k++)
        {
            var a0 = MathF.PI / 8 + MathF.Tau * k / 8;
            var a1 = MathF.PI / 8 + MathF.Tau * (k + 1) / 8;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            b.Triangle(-down, p1 - down, p0 - down);
        }
    }

    private static bool InsideOctagon(Vector2 p, float apothem)
    {
        for (var k = 0; k < 8; k++)
        {
            var a = MathF.Tau * k / 8;
            if (p.X * MathF.Cos(a) + p.Y * MathF.Sin(a) > apothem) return false;
        }
        return true;
    }
}
