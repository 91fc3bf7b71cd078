using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Content.Mages;

/// <summary>The colours and silhouette of one mage.</summary>
public sealed record MageLook
{
    public Color Robe { get; init; } = Color.FromHex("#3B6FD6");
    public Color Trim { get; init; } = Color.FromHex("#F2C94C");
    public Color Skin { get; init; } = Color.FromHex("#F1C7A0");
    public Color Hat { get; init; } = Color.FromHex("#2A4FA8");
    /// <summary>The glowing gem of the staff.</summary>
    public Color Gem { get; init; } = Color.FromHex("#7FE7FF");
    public Color Wood { get; init; } = Color.FromHex("#8A5A36");
    public HatStyle HatStyle { get; init; } = HatStyle.Pointed;
    public StaffStyle StaffStyle { get; init; } = StaffStyle.Orb;
    /// <summary>Width of the body relative to the usual build: below 1 slim, above 1 stout.</summary>
    public float Build { get; init; } = 1f;
    public bool Beard { get; init; }
}
