using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Bench.Ui;

/// <summary>
/// One frame of a HUD-sized UI: the event system (pointer hovering a list), the layout pass over stacked and
/// grid layouts, widget tints and the scroll view. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private TestHost host = null!;
    private UiSystem ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new TestHost();
        ui = UiSystem.Current;
        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        var bar = Element("Bar", canvas.Transform, new Vector2(1280f, 80f));
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        for (var i = 0; i < 6; i++)
        {
            var item = Element($"Item {i}", bar.Transform, new Vector2(120f, 60f));
            item.SceneObject.AddComponent<Image>().CornerRadius = 12f;
            item.SceneObject.AddComponent<Button>();
            var label = Element("Label", item.Transform, new Vector2(120f, 60f)).SceneObject.AddComponent<Label>();
            label.Text = $"Slot <b>{i}</b>";
        }
        var slider = Element("Health", canvas.Transform, new Vector2(300f, 24f)).SceneObject.AddComponent<Slider>();
        slider.FillRect = Element("Fill", slider.Transform, Vector2.Zero);
        slider.Value = 0.6f;

        var viewport = Element("Viewport", canvas.Transform, new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = Element("Content", viewport.Transform, new Vector2(400f, 0f));
        var list = content.SceneObject.AddComponent<GridLayoutGroup>();
        list.CellSize = new Vector2(90f, 90f);
        list.FitHeight = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        for (var i = 0; i < 40; i++)
        {
            var cell = Element($"Cell {i}", content.Transform, Vector2.One);
            cell.SceneObject.AddComponent<Image>();
            cell.SceneObject.AddComponent<Toggle>();
        }
        ui.Input.PointerPosition = new Vector2(150f, 150f);
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // The pointer wanders over the list, so hover changes and hit tests run every frame.
        ui.Input.PointerDown = false;
        ui.Input.PointerPosition = new Vector2(100f + host.Engine.Time.FrameCount % 200, 150f);
        host.Step();
    }

    [Benchmark]
    public void DragFrame()
    {
        // A held drag along the health slider, as a thumb on the on-screen stick would do.
        ui.Input.PointerDown = true;
        ui.Input.PointerPosition = new Vector2(20f + host.Engine.Time.FrameCount % 260, 12f);
        host.Step();
    }

    private static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, size);
        return rect;
    }
}
