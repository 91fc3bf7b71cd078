/*
 * Draws a panel of timing and scene figures over the finished frame. GameWindow calls Draw every
 * frame, even while the panel is hidden, and flips Visible on F9.
 */
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>Frame time, draw calls and entity counts in the corner; F9 shows and hides it.</summary>
public sealed class DebugOverlay : IScreenOverlay
{
    private float smoothedFrame = 1f / 60f;

    public bool Visible { get; set; }
    public int Order => int.MaxValue;

    public void Draw(Engine engine, FrameInfo frame)
    {
        // Runs before the visibility test so the average is current when the panel appears. Each
        // frame closes a tenth of the gap: from 16.7 ms, one 33.3 ms frame moves it to about 18.3
        // ms.
        smoothedFrame += (frame.FrameSeconds - smoothedFrame) * 0.1f;
        if (!Visible) return;
        var objects = 0;
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects) objects += Count(root.Transform);
        string[] lines =
        [
            $"{1f / MathF.Max(smoothedFrame, 1e-4f):0} fps  {smoothedFrame * 1000f:0.0} ms",
            $"step {frame.StepMilliseconds:0.00} ms  world {frame.WorldMilliseconds:0.00} ms",
            $"draw calls {frame.WorldDrawCalls}",
            $"objects {objects}  updating {engine.FrameComponentCount}",
            $"scenes {string.Join(", ", engine.Scenes.LoadedScenes.Select(s => s.Name))}",
        ];
        const int size = 18, pad = 8;
        var width = lines.Max(l => Raylib.MeasureText(l, size)) + pad * 2;
        // Five lines give 5 × 22 + 16 − 4 = 122 pixels; the 4 removes the gap after the last line.
        Raylib.DrawRectangleRounded(new Rectangle(8, 8, width, lines.Length * (size + 4) + pad * 2 - 4), 0.15f, 6, new Color(10, 14, 24, 190));
        for (var i = 0; i < lines.Length; i++)
            Raylib.DrawText(lines[i], 8 + pad, 8 + pad + i * (size + 4), size, new Color(230, 240, 255, 255));
    }

    /// <summary>
    /// Counts the transform itself plus all its descendants, so a childless root gives 1.
    /// </summary>
    private static int Count(Orvane.Platform.Transform t)
    {
        var n = 1;
        foreach (var child in t.Children) n += Count(child);
        return n;
    }

    public void Dispose() { }
}
