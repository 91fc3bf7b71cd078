namespace Orvane.Platform.UI;

/// <summary>Overrides how a layout group sizes this element; negative sizes mean "use the element's own size".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Share of the space left over along a stack's axis (0 takes none).</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }
    /// <summary>The group leaves this element where it is.</summary>
    public bool IgnoreLayout { get; set; }
}
