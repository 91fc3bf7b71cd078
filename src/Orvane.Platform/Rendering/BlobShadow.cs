namespace Orvane.Platform.Rendering;

/// <summary>A soft dark spot on the ground under its object; cheaper and calmer than real shadows.</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.6f;
    public float Opacity { get; set; } = 0.45f;
    /// <summary>World height of the ground the spot lies on.</summary>
    public float GroundHeight { get; set; }

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).BlobShadows.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).BlobShadows.Remove(this);
}
