/*
 * Turns the engine's float colours into raylib's byte colours, or into plain vectors that skip the
 * byte step.
 */
using System.Numerics;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.Rendering;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this PlatformColor c) =>
        new(PlatformColor.ToByte(c.R), PlatformColor.ToByte(c.G), PlatformColor.ToByte(c.B), PlatformColor.ToByte(c.A));

    /// <summary>
    /// Drops alpha and neither rounds nor clamps, so a channel of 1.5 stays 1.5.
    /// </summary>
    public static Vector3 ToVector3(this PlatformColor c) => new(c.R, c.G, c.B);
}
