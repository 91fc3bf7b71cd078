namespace Orvane.Spellring.Services.Ads;

/// <summary>The ad network's consent plugin. <see cref="Completed"/> may be raised on any thread.</summary>
public interface IAdConsent
{
    /// <summary>The consent state; 2 means the player asked for non-personalised advertisements.</summary>
    int ConsentState { get; }

    event Action<string>? Completed;

    /// <summary>Initialises the plugin and shows its dialog when the player has not answered yet.</summary>
    void InitializeAndShowIfNeeded(string text, int first, int second);
}
