using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>A soft drop shadow under an image: its colour, offset and blur radius in canvas units.</summary>
public readonly record struct UiShadow(Color Color, Vector2 Offset, float Blur);
