namespace Orvane.Platform.Rendering;

/// <summary>Soft light from all around: surfaces facing up get the sky colour, facing down the ground colour.</summary>
public sealed class AmbientLight : Component
{
    public Color SkyColor { get; set; } = Color.FromHex("#B8D4F0");
    public Color GroundColor { get; set; } = Color.FromHex("#8A7F70");
    public float Intensity { get; set; } = 0.55f;

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).AmbientLights.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).AmbientLights.Remove(this);
}
