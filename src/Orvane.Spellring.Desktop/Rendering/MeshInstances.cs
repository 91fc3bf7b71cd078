using System.Numerics;
using Orvane.Platform.Rendering;
using PlatformColor = Orvane.Platform.Rendering.Color;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// Up to <see cref="LitShader.MaxInstances"/> copies of one mesh gathered for one draw call: each renderer's pose (the
/// three rows of its matrix in raylib's space), colour and emission, read from its transform and material as it is added.
/// </summary>
internal sealed class MeshInstances
{
    public Vector4[] Rows { get; } = new Vector4[LitShader.MaxInstances * 3];
    public Vector4[] Colors { get; } = new Vector4[LitShader.MaxInstances];
    /// <summary>Emission in xyz, 1 in w for an unlit surface.</summary>
    public Vector4[] Surfaces { get; } = new Vector4[LitShader.MaxInstances];
    public int Count { get; private set; }
    public bool IsFull => Count == LitShader.MaxInstances;

    public void Add(MeshRenderer renderer)
    {
        var at = Count * 3;
        RaylibSpace.PoseRows(renderer.Transform.WorldMatrix, out Rows[at], out Rows[at + 1], out Rows[at + 2]);
        var material = renderer.Material;
        // Colours go through bytes as they did as a material's tint, so the picture is the same to the level.
        var c = material.Color;
        Colors[Count] = new Vector4(PlatformColor.ToByte(c.R), PlatformColor.ToByte(c.G), PlatformColor.ToByte(c.B), PlatformColor.ToByte(c.A)) / 255f;
        var e = material.Emission;
        Surfaces[Count] = new Vector4(e.R, e.G, e.B, material.Unlit ? 1f : 0f);
        Count++;
    }

    public void Clear() => Count = 0;
}
