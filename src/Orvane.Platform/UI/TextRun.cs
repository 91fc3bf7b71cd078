using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>A laid-out piece of one line in one style; X is from the line's start, in canvas units.</summary>
public readonly record struct TextRun(string Text, float X, float Width, Color? Color, bool Bold);
