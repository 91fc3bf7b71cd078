/*
 * Replaces the rewarded ad service in tests that need callbacks in an exact and even contradictory
 * order. Initialisation and loading complete inside the call, and each created ad replays the same
 * script when shown.
 */
using Orvane.Spellring.Services.Ads;

namespace Orvane.Spellring.Tests.Services;

/// <summary>A rewarded SDK whose ads load at once and, when shown, raise a fixed script of callbacks from a worker thread.</summary>
public sealed class ScriptedRewardedAds(params string[] script) : IRewardedAds
{
    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) { }

    public void Initialize(Action<string> completed) => completed("Ready");

    public IRewardedAd Create(string adUnitId) => new Ad(script);

    private sealed class Ad(string[] script) : IRewardedAd
    {
        public bool IsLoaded { get; private set; }

        public event Action? Loaded;
        /// <summary>
        /// The script never raises this event, so subscribers are accepted and dropped.
        /// </summary>
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action<string>? FailedToShow;
        public event Action<string>? EarnedReward;
        public event Action? Closed;

        public void Load(AdRequest request)
        {
            // Set before the event is raised, so a Loaded handler already sees the ad as ready.
            IsLoaded = true;
            Loaded?.Invoke();
        }

        /// <summary>
        /// Waiting for the task means the whole script has been raised when Show returns. An
        /// exception from a handler comes out of Wait as an AggregateException.
        /// </summary>
        public void Show() => Task.Run(() =>
        {
            foreach (var step in script)
            {
                // A word other than "earned" or "closed" counts as a failure to show, so a
                // misspelt step would not be noticed.
                if (step == "earned") EarnedReward?.Invoke("bonus");
                else if (step == "closed") Closed?.Invoke();
                else FailedToShow?.Invoke("script");
            }
        }).Wait();
    }
}
