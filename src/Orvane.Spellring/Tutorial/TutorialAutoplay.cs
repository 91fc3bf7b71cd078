using System.Collections;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// With <c>--autoplay</c>, the bot's part of the lesson that is not the fight: it reads each button step's
/// panel for a moment, then presses the step's button with the pointer, as a person would (a first run's consent
/// question is answered first). Moving, attacking,
/// killing and the ability choice are the player bot's own.
/// </summary>
public sealed class TutorialAutoplay : Component
{
    public const float ReadSeconds = 1.2f;

    public TutorialManager? tutorial;

    private AutoplayClicks? clicks;

    protected override void OnStarted()
    {
        if (AutoplayRecord.Current is null || tutorial is null) return;
        clicks = new AutoplayClicks(Engine);
        StartRoutine(Drive(tutorial));
    }

    private IEnumerator Drive(TutorialManager manager)
    {
        WaitButtonClickStep? pressed = null;
        while (!manager.IsFinished)
        {
            yield return null;
            // A first run asks for consent over everything; the bot declines, as it does after a match.
            if (HouseAdDisplay.CurrentConsent is { IsDestroyed: false } consent)
            {
                if (consent.declineButton is { } decline) yield return Press(decline);
                continue;
            }
            if (manager.CurrentStep is not WaitButtonClickStep { button: { } button } step || step == pressed) continue;
            yield return Wait.RealSeconds(ReadSeconds);
            if (manager.CurrentStep != step) continue;
            pressed = step;
            yield return Press(button);
        }
    }

    private IEnumerator Press(Button button) => clicks!.Press(button);

    protected override void OnDestroyed() => clicks?.Dispose();
}
