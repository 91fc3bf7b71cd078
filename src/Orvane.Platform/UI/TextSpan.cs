using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>A stretch of text in one style; a null colour means the text's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold);
