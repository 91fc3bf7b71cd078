namespace Orvane.Platform.UI;

/// <summary>Named sorting layers, bottom first. Canvases on a later layer draw above every canvas of an earlier one.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Hud = "Hud";
    public const string Popup = "Popup";
    public const string Overlay = "Overlay";

    private static readonly string[] Order = [Default, Hud, Popup, Overlay];

    /// <summary>The layer's position; an unknown name counts as the default layer.</summary>
    public static int IndexOf(string name)
    {
        var index = Array.IndexOf(Order, name);
        return index < 0 ? 0 : index;
    }
}
