using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Tests.Services;

/// <summary>A house-ad display the test drives: it records each ad shown and closes the newest when told.</summary>
public sealed class FakeHouseAdDisplay(bool personalised = false) : IHouseAdDisplay
{
    private readonly List<(HouseAdKind Kind, Action<bool> Closed)> open = new();

    public List<HouseAdKind> Shown { get; } = new();
    public bool IsShowing => open.Count > 0;

    public void Show(HouseAdKind kind, float countdown, Action<bool> closed)
    {
        Shown.Add(kind);
        open.Add((kind, closed));
    }

    public void AskConsent(Action<bool> answered) => answered(personalised);

    /// <summary>The player closes the newest ad, after its countdown or before.</summary>
    public void Close(bool countdownRanOut)
    {
        var (_, closed) = open[^1];
        open.RemoveAt(open.Count - 1);
        closed(countdownRanOut);
    }
}
