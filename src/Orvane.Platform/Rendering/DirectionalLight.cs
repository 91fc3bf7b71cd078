/*
 * Holds a light's colour and strength, and keeps the light in its engine's render registry from
 * enabling until disabling, so disabled lights drop out.
 */
namespace Orvane.Platform.Rendering;

/// <summary>Sunlight: parallel rays along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromHex("#FFF4E0");
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnabled() => RenderRegistry.For(Engine).DirectionalLights.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.For(Engine).DirectionalLights.Remove(this);
}
