using System.Numerics;
using Orvane.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// Textured quads through raylib's immediate batch, in world coordinates: particles, trails, lines and
/// blob shadows. Consecutive effects with the same texture and blend mode go into one draw call; a new texture
/// starts another draw in the same batch, a new blend mode sends the batch. Corners are converted to raylib's space here.
/// </summary>
internal static class EffectBatch
{
    private static bool open;
    private static uint texture;
    private static Raylib_cs.BlendMode blend;

    /// <summary>Carries on the current draw when texture and blend match it, else starts a draw; true when it started one.</summary>
    public static bool Use(Texture2D sprite, Raylib_cs.BlendMode mode)
    {
        if (open && sprite.Id == texture && mode == blend) return false;
        if (open) Rlgl.End();
        // Switching the blend mode sends what the batch holds, drawn with the mode it was meant for.
        if (!open || mode != blend) Raylib.BeginBlendMode(mode);
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        open = true;
        texture = sprite.Id;
        blend = mode;
        return true;
    }

    /// <summary>Draws the batch now, while the caller's depth and culling state still hold.</summary>
    public static void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        open = false;
    }

    private static readonly SpriteRegion Whole = new(0, 0, 1, 1);

    /// <summary>A quad spanned by two half-axes around a centre, showing the whole texture.</summary>
    public static void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, PlatformColor color) => Quad(center, halfRight, halfUp, color, Whole);

    /// <summary>A quad spanned by two half-axes around a centre, showing one region of an atlas.</summary>
    public static void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, PlatformColor color, in SpriteRegion region)
    {
        var c = color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(center - halfRight - halfUp, region.Left, region.Bottom);
        Corner(center + halfRight - halfUp, region.Right, region.Bottom);
        Corner(center + halfRight + halfUp, region.Right, region.Top);
        Corner(center - halfRight + halfUp, region.Left, region.Top);
    }

    /// <summary>A ribbon piece from a to b with half-widths and colours at each end; the texture's middle column is used.</summary>
    public static void Segment(Vector3 a, Vector3 b, Vector3 sideA, Vector3 sideB, PlatformColor colorA, PlatformColor colorB)
    {
        var ca = colorA.ToRaylib();
        var cb = colorB.ToRaylib();
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Corner(a - sideA, 0, 0.5f);
        Corner(a + sideA, 1, 0.5f);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Corner(b + sideB, 1, 0.5f);
        Corner(b - sideB, 0, 0.5f);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var p = RaylibSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static Raylib_cs.BlendMode ToRaylib(this Orvane.Platform.Rendering.BlendMode blend) =>
        blend == Orvane.Platform.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
}
