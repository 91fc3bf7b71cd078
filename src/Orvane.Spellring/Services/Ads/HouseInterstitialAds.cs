/*
 * Turns the house network's load and show answers into interstitial events. Request asks the
 * network for an ad and, on success, marks the id ready before raising Loaded; Show takes that
 * mark, raises Shown and, once the ad closes, Dismissed. The ready set is shared with the
 * network's callbacks, so each access holds the gate.
 */
namespace Orvane.Spellring.Services.Ads;

/// <summary>The interstitial SDK on the house-ad network: one ad per placement, loaded ahead, closable after its countdown.</summary>
public sealed class HouseInterstitialAds(HouseAdNetwork network) : IInterstitialAds
{
    private readonly HashSet<string> ready = new();
    private readonly object gate = new();
    private string? placement;

    // A house ad is never clicked through and never expires.
    public event Action<string>? Clicked { add { } remove { } }
    public event Action<string>? Expired { add { } remove { } }
    public event Action<string>? Dismissed;
    public event Action<string, string>? Failed;
    public event Action<string>? Loaded;
    public event Action<string>? Shown;

    public int Requests { get; private set; }

    public void Initialize(string adUnitId) => placement = adUnitId;

    public void LoadPlugins(IReadOnlyList<string> adUnitIds) { }

    public bool IsReady(string adUnitId)
    {
        lock (gate) return ready.Contains(adUnitId);
    }

    public void Request(string adUnitId, string keywords, string userDataKeywords)
    {
        Requests++;
        // Until Initialize has run the placement is null, so a request for any id ends in Failed.
        if (placement != adUnitId)
        {
            network.OnWorker(() => Failed?.Invoke(adUnitId, "not initialised"));
            return;
        }
        network.AnswerLoad(fails =>
        {
            if (fails)
            {
                Failed?.Invoke(adUnitId, "no fill");
                return;
            }
            lock (gate) ready.Add(adUnitId);
            Loaded?.Invoke(adUnitId);
        });
    }

    public void Show(string adUnitId)
    {
        // Remove tests and takes the mark in one step, so one load gives one showing; without a
        // mark, Show returns and raises no event.
        lock (gate)
            if (!ready.Remove(adUnitId)) return;
        network.OnWorker(() => Shown?.Invoke(adUnitId));
        network.Show(HouseAdKind.Interstitial, _ => network.OnWorker(() => Dismissed?.Invoke(adUnitId)));
    }
}
