namespace Orvane.Spellring.Services.Ads;

/// <summary>A rewarded-ad request and its extras ("npa" = "1" asks for non-personalised ads).</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras)
{
    public static AdRequest Plain { get; } = new(new Dictionary<string, string>());
    public static AdRequest NonPersonalised { get; } = new(new Dictionary<string, string> { ["npa"] = "1" });
}
