using Orvane.Platform.UI;

namespace Corlet.UI;

public static class TextExtensions
{
    /// <summary>Sets a label's text; the change handler when a localized string is bound to a label by hand.</summary>
    public static void SetText(this Label text, string value) => text.Text = value ?? "";
}
