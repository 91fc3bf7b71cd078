using Orvane.Platform.Rendering;

namespace Orvane.Platform.UI;

/// <summary>Something drawn in an element's rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplied into the colour; selectables set it for their hover, pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: colour × tint, with the widget groups' opacity.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color * Tint;
            var rect = GetComponent<RectTransform>();
            return rect is null ? color : color.WithAlpha(color.A * rect.GroupAlpha);
        }
    }

    protected internal override void OnCreated()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }
}
