using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Title;

/// <summary>
/// With <c>--autoplay</c>, the bot looks at the title for a moment, answers a first run's consent question, then
/// clicks to move on, as a player would.
/// </summary>
public sealed class TitleAutoplay : Component
{
    public const float LookSeconds = 1f;

    public TitlePrompt? prompt;
    private AutoplayClicks? clicks;

    protected override void OnStarted()
    {
        if (AutoplayRecord.Current is null || prompt?.screenButton is null) return;
        clicks = new AutoplayClicks(Engine);
        StartRoutine(Play(prompt.screenButton));
    }

    private IEnumerator Play(Button screen)
    {
        yield return Wait.RealSeconds(LookSeconds);
        // A first run asks for consent over the title; the bot answers it first, as on the lobby.
        while (HouseAdDisplay.CurrentConsent is { IsDestroyed: false } consent)
        {
            yield return Press(consent.declineButton);
            yield return Wait.RealSeconds(0.5f);
        }
        yield return Press(screen);
    }

    private IEnumerator Press(Button? button) => clicks!.Press(button);

    protected override void OnDestroyed() => clicks?.Dispose();
}
