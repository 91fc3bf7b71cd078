using System.Numerics;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The one place where the world's axes meet raylib's. The world has forward +Z with right +X (left-handed
/// seen on screen); raylib is right-handed, so Z is mirrored. Raylib also takes matrices for column vectors.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world transform for a mesh whose vertices were mirrored on upload.</summary>
    public static Matrix4x4 Transform(Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);
}
