namespace Orvane.Platform.UI;

/// <summary>The measurer layout uses; the renderer replaces the estimate with its font's metrics.</summary>
public static class TextMeasurement
{
    private static ITextMeasurer measurer = new ApproximateTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    /// <summary>Changes whenever the measurer does, so cached text layouts know to rebuild.</summary>
    public static int Version { get; private set; }
}
