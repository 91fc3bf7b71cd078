namespace Orvane.Spellring.Services.Ads;

/// <summary>A failed advertisement load; <see cref="Error"/> is what the ad provider reported.</summary>
public sealed class LoadAdErrorException(object error) : Exception($"The advertisement did not load: {error}")
{
    public object Error { get; } = error;
}
