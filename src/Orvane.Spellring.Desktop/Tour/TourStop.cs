namespace Orvane.Spellring.Desktop.Tour;

/// <summary>
/// One picture of the tour: the scene loaded fresh, what is set before it loads and what is opened once it has
/// started, how many frames after the load it opens that, and how many frames it then settles before the PNG <c>NAME.png</c> is taken.
/// </summary>
public sealed record TourStop(string Name, string Scene, Action? Open = null, int Settle = TourStop.DefaultSettle, Action? Prepare = null,
    int OpenAfter = TourStop.DefaultOpenAfter)
{
    /// <summary>Long enough for a popup's opening animation (0.22 s) and a page's first layout.</summary>
    public const int DefaultSettle = 18;

    /// <summary>Frames after the load before the stop opens anything: the scene's components have all started.</summary>
    public const int DefaultOpenAfter = 2;
}
