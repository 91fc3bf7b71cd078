using System.Numerics;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The one place where the world's axes meet raylib's. The world has forward +Z with right +X (left-handed
/// seen on screen); raylib is right-handed, so Z is mirrored. Raylib also takes matrices for column vectors.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The three rows, for column vectors, of a world transform for a mesh whose vertices were mirrored on upload:
    /// the transform taken between two Z mirrors, which flips the signs of its entries that pair Z with another axis.
    /// </summary>
    public static void PoseRows(in Matrix4x4 world, out Vector4 row0, out Vector4 row1, out Vector4 row2)
    {
        row0 = new Vector4(world.M11, world.M21, -world.M31, world.M41);
        row1 = new Vector4(world.M12, world.M22, -world.M32, world.M42);
        row2 = new Vector4(-world.M13, -world.M23, world.M33, -world.M43);
    }
}
