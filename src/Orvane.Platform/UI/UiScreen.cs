namespace Orvane.Platform.UI;

/// <summary>
/// The window the UI lays out on, in window pixels (the pointer's units). The host sets it every frame;
/// headless it stays 1280×720. The DPI scale only sharpens text: fonts are rasterised at that many pixels per unit.
/// </summary>
public sealed class UiScreen
{
    private UiRect? safeArea;

    public float Width { get; private set; } = 1280f;
    public float Height { get; private set; } = 720f;
    /// <summary>Pixels per logical point of the window (2 on a typical high-density display).</summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>The part of the screen not covered by notches or rounded corners; the whole screen unless set.</summary>
    public UiRect SafeArea
    {
        get => safeArea ?? new UiRect(0f, 0f, Width, Height);
        set => safeArea = value;
    }

    public void SetSize(float width, float height)
    {
        Width = MathF.Max(1f, width);
        Height = MathF.Max(1f, height);
    }
}
