namespace Orvane.Platform.UI;

/// <summary>A clipboard of the process's own, where there is no system one (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
