using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.Rendering;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.UiRendering;

/// <summary>
/// The UI drawn over the world: tells the UI the window's size and DPI, feeds it the engine's input, measures
/// text with the real font, and draws every canvas.
/// </summary>
public sealed class UiOverlay : IScreenOverlay
{
    private readonly UiFonts fonts;
    private readonly UiRenderer renderer;
    private readonly ITextMeasurer previousMeasurer;

    public UiOverlay()
    {
        fonts = new UiFonts(ContentRegistry.FindContentRoot());
        var measurer = new FontTextMeasurer(fonts);
        renderer = new UiRenderer(fonts, measurer);
        previousMeasurer = TextMeasurement.Measurer;
        TextMeasurement.Measurer = measurer;
    }

    /// <summary>Above the world and its effects, below the debug overlay.</summary>
    public int Order => 100;

    public void Draw(Engine engine, FrameInfo frame)
    {
        var ui = UiSystem.For(engine);
        ui.InputSource ??= new EngineInputSource();
        ui.Screen.SetSize(frame.ScreenWidth, frame.ScreenHeight);
        ui.Screen.DpiScale = MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        renderer.Draw(ui);
    }

    public void Dispose()
    {
        TextMeasurement.Measurer = previousMeasurer;
        renderer.Dispose();
        fonts.Dispose();
    }
}
