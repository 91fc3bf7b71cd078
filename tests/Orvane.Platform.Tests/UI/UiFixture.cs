/*
 * Builds a headless engine through TestHost and drives its UI the way a user would. Canvas,
 * Element and Widget create the scene objects; PointerAt, Click and Press then write into the
 * shared UiInput and step the host, so input takes effect only through a frame. Dispose ends the
 * host, so each fixture needs disposing after use.
 */
using System.Numerics;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>A headless engine with a 1280×720 screen and helpers that build elements by their top-left corner.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new TestHost();
        // Read only after the host exists, since Current is looked up at this moment.
        Ui = UiSystem.Current;
    }

    public TestHost Host { get; }
    public UiSystem Ui { get; }
    public UiInput Input => Ui.Input;

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public RectTransform Element(string name, Component parent, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    public T Widget<T>(string name, Component parent, float x, float y, float width, float height) where T : Component, new()
    {
        var rect = Element(name, parent, x, y, width, height);
        // The Image goes on before T, so it is already on the object when T is attached.
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>Moves the pointer and steps one frame.</summary>
    public void PointerAt(float x, float y, bool down)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PointerDown = down;
        Host.Step();
    }

    public void Click(float x, float y)
    {
        // Three frames: hover, down, up. Ending released lets the next click start from an
        // unpressed pointer.
        PointerAt(x, y, false);
        PointerAt(x, y, true);
        PointerAt(x, y, false);
    }

    public void Press(UiKeys keys, string typed = "", bool shift = false)
    {
        Input.KeysPressed = keys;
        Input.TypedText = typed;
        Input.ShiftHeld = shift;
        Host.Step();
        // Shift is a held state, so it is let go here or the next step would inherit it.
        Input.ShiftHeld = false;
    }

    public void Dispose() => Host.Dispose();
}
