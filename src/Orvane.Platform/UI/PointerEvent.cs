using System.Numerics;

namespace Orvane.Platform.UI;

/// <summary>The pointer's state handed to handlers; one instance is reused, so copy what must outlive the call.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The object under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that received the pointer down of the current press.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
