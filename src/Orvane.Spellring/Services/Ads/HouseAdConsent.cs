using Orvane.Platform;

namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// The consent plugin: on the first run it asks the player once and keeps the answer; every later run completes
/// at once with the stored answer. Completion is reported on a worker thread.
/// </summary>
public sealed class HouseAdConsent(HouseAdNetwork network) : IAdConsent
{
    public const int Unknown = 0;
    public const int Personalised = 1;
    public const int NonPersonalisedState = 2;

    public const string StateKey = "ADS_CONSENT_STATE";

    private volatile int current;

    public int ConsentState => current;

    public event Action<string>? Completed;

    public void InitializeAndShowIfNeeded(string text, int first, int second)
    {
        // Read without writing: a player who has not answered yet has nothing stored.
        current = Engine.Current.Store.GetInt(StateKey, Unknown);
        if (current != Unknown)
        {
            Complete("Obtained");
            return;
        }
        if (network.Display is not { } display)
        {
            Answer(false);
            return;
        }
        display.AskConsent(Answer);
    }

    private void Answer(bool personalised)
    {
        current = personalised ? Personalised : NonPersonalisedState;
        Engine.Current.Store.SetInt(StateKey, current);
        Complete("Obtained");
    }

    private void Complete(string status) => network.OnWorker(() => Completed?.Invoke(status));
}
