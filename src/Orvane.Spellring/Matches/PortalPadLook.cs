using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Matches;

/// <summary>A healer's or trainer's pad glows until it is used, then goes dim: each works once per visit.</summary>
public sealed class PortalPadLook : Component
{
    public Interactable? pad;
    public ParticleSystem? glow;
    public MeshRenderer? disc;
    public Color usedColor = Color.FromHex("#6B6B6B");

    protected override void OnCreated() => pad?.OnInteract.AddListener(c =>
    {
        if (PortalController.IsPlayer(c)) Spend();
    });

    private void Spend()
    {
        glow?.Stop();
        if (disc?.Material is { } material) material.Color = usedColor.WithAlpha(material.Color.A);
    }
}
