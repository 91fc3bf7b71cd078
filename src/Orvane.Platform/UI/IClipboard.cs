namespace Orvane.Platform.UI;

/// <summary>The system clipboard's text, for copy, cut and paste in text fields.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
