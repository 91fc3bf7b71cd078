using Orvane.Platform.Rendering;
using PlatformMesh = Orvane.Platform.Rendering.Mesh;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>The frame's opaque renderers of one mesh, drawn as its instances.</summary>
internal sealed class OpaqueGroup(PlatformMesh mesh, bool doubleSided)
{
    public PlatformMesh Mesh { get; } = mesh;
    public bool DoubleSided { get; } = doubleSided;
    public List<MeshRenderer> Renderers { get; } = new(64);
    /// <summary>The last frame that drew it.</summary>
    public int LastUsed;
}
