namespace Orvane.Platform.UI;

/// <summary>Shared opacity and interactivity for an element and everything below it.</summary>
public sealed class WidgetGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, selectables below cannot be used.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, the pointer passes through this group to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;
    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
