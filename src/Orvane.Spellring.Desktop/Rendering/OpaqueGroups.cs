using Orvane.Platform.Rendering;
using PlatformMesh = Orvane.Platform.Rendering.Mesh;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// The frame's opaque mesh renderers grouped by mesh (and by whether both faces show), so every copy of a mesh is
/// drawn as instances whatever object it belongs to: the parts of all mages of one build, pooled projectiles, props.
/// Groups live from frame to frame, so objects coming and going each frame cost nothing to allocate; a group
/// unused for a while is dropped with its mesh.
/// </summary>
internal sealed class OpaqueGroups
{
    /// <summary>Frames a group may stand empty before it is dropped.</summary>
    private const int IdleFramesKept = 3600;

    private readonly Dictionary<(PlatformMesh Mesh, bool DoubleSided), OpaqueGroup> byMesh = new();
    private readonly List<OpaqueGroup> groups = new();
    private int frame;

    public IReadOnlyList<OpaqueGroup> Groups => groups;

    public static bool IsOpaque(Material material) => material.Blend == BlendMode.Opaque && material.Color.A >= 1f;

    public void Collect(List<MeshRenderer> renderers)
    {
        frame++;
        foreach (var group in groups) group.Renderers.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !IsOpaque(renderer.Material)) continue;
            var key = (mesh, renderer.Material.DoubleSided);
            if (!byMesh.TryGetValue(key, out var group))
            {
                group = new OpaqueGroup(mesh, key.DoubleSided);
                byMesh.Add(key, group);
                groups.Add(group);
            }
            group.Renderers.Add(renderer);
            group.LastUsed = frame;
        }
        DropIdle();
    }

    private void DropIdle()
    {
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (frame - group.LastUsed < IdleFramesKept) continue;
            byMesh.Remove((group.Mesh, group.DoubleSided));
            groups.RemoveAt(i);
        }
    }
}
