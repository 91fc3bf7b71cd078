namespace Orvane.Platform.UI;

/// <summary>
/// The root of a drawn UI tree. Canvases are drawn in order of sorting layer, then sorting order (higher on top).
/// A canvas below another canvas is laid out inside its parent and drawn with it, unless it overrides the
/// sorting, in which case it is drawn in its own turn. The scaler fits the reference resolution to the screen,
/// blending width and height matching.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    private string sortingLayerName = SortingLayers.Default;

    public int SortingOrder
    {
        get => sortingOrder;
        set { sortingOrder = value; UiSystem.For(Engine).MarkOrderDirty(); }
    }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = value; UiSystem.For(Engine).MarkOrderDirty(); }
    }

    /// <summary>For a canvas inside another: draw by its own layer and order instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Snaps drawn elements to whole pixels.</summary>
    public bool PixelPerfect { get; set; }
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    /// <summary>Set by the layout pass: the elements this canvas draws, parents before children.</summary>
    public IReadOnlyList<RectTransform> Elements => elements;
    public Canvas? ParentCanvas { get; internal set; }
    internal long RegistrationOrder { get; set; }
    internal readonly List<RectTransform> elements = new();

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public float ComputeScaleFactor(UiScreen screen)
    {
        var logWidth = MathF.Log2(screen.Width / ReferenceWidth);
        var logHeight = MathF.Log2(screen.Height / ReferenceHeight);
        var blend = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * blend);
    }

    protected internal override void OnCreated()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnabled() => UiSystem.For(Engine).Register(this);
    protected internal override void OnDisabled() => UiSystem.For(Engine).Unregister(this);
}
