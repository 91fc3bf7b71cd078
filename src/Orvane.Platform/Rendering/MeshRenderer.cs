namespace Orvane.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new(Color.White);

    /// <summary>Sets both at once; returns itself so set-up code reads as one line.</summary>
    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).MeshRenderers.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).MeshRenderers.Remove(this);
}
