using System.Globalization;
using Orvane.Platform.Content;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// The advertisement placements and how the local ad providers behave: how long a load takes, how often it
/// fails and how long each kind of ad counts down. Load latency and failure rate can be overridden by the
/// environment, so a test or a player can see failures.
/// </summary>
[ContentDefinition("ads")]
public sealed class AdsSettings : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "AdsSettings";
    public const string LatencyVariable = "SPELLRING_ADS_LATENCY";
    public const string FailureRateVariable = "SPELLRING_ADS_FAILURE_RATE";

    public string Name { get; set; } = DefinitionName;
    public string rewardedAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public List<string> testDeviceIds = new();
    /// <summary>Seconds between a load request and its answer.</summary>
    public float loadLatency = 0.8f;
    /// <summary>Chance in [0, 1] that a load fails.</summary>
    public float failureRate;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCountdown = 5f;
    /// <summary>Seconds a rewarded ad must run to pay.</summary>
    public float rewardedCountdown = 10f;
    /// <summary>The scenes the first-run consent question waits for: the game's own, not the developer scenes.</summary>
    public List<string> consentScenes = new() { "title", "lobby", "tutorial" };

    /// <summary>These settings with the environment's overrides applied; an unreadable override is ignored.</summary>
    public AdsSettings WithOverrides(Func<string, string?> environment)
    {
        var copy = (AdsSettings)MemberwiseClone();
        if (Read(environment(LatencyVariable)) is { } latency && latency >= 0f) copy.loadLatency = latency;
        if (Read(environment(FailureRateVariable)) is { } rate) copy.failureRate = Math.Clamp(rate, 0f, 1f);
        return copy;
    }

    private static float? Read(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(rewardedAdUnitId)) v.Error("rewardedAdUnitId", "the rewarded placement has no id");
        if (string.IsNullOrWhiteSpace(interstitialAdUnitId)) v.Error("interstitialAdUnitId", "the interstitial placement has no id");
        v.Range("loadLatency", loadLatency, 0, 60);
        v.Range("failureRate", failureRate, 0, 1);
        v.Range("interstitialCountdown", interstitialCountdown, 0, 60);
        v.Range("rewardedCountdown", rewardedCountdown, 0, 120);
    }
}
