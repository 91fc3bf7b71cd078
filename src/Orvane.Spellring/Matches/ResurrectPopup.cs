using System.Collections;
using System.Globalization;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The offer to stand up again after a death: it counts down from countTime, one number a second, and closes
/// unanswered when the count runs out (the run is lost). Confirming resurrects at once.
/// </summary>
public sealed class ResurrectPopup : Popup
{
    /// <summary>With the bot in the player's seat, it takes the offer after this long.</summary>
    public const float BotAnswerDelay = 1f;

    public int countTime = 5;
    public Label? countText;
    /// <summary>The button that confirms; the bot presses it.</summary>
    public Button? confirmButton;

    private Routine? countdown;
    private bool closed;

    public override void Open()
    {
        ShowContext();
        onOpen.Invoke();
        OnOpened();
    }

    protected override void OnOpened()
    {
        closed = false;
        countdown = StartRoutine(CountDown());
        if (AutoplayRecord.Current is not null && confirmButton is not null) StartRoutine(BotAnswer(confirmButton));
    }

    public override void Confirm()
    {
        onConfirm.Invoke();
        OnConfirmed();
        Close(CloseReason.Confirm);
    }

    public override void Close(CloseReason reason)
    {
        // One answer per opening: a button pressed as the count runs out does not close it twice.
        if (closed) return;
        closed = true;
        StopRoutine(countdown);
        base.Close(reason);
    }

    public void OnCountDown(int count)
    {
        countText?.SetText(count.ToString(CultureInfo.InvariantCulture));
    }

    public void OnCountDownComplate() => Close(CloseReason.None);

    private IEnumerator CountDown()
    {
        var second = Wait.Seconds(1f);
        for (var count = countTime; count > 0; count--)
        {
            OnCountDown(count);
            yield return second;
        }
        OnCountDownComplate();
    }

    private static IEnumerator BotAnswer(Button button)
    {
        yield return Wait.Seconds(BotAnswerDelay);
        if (button.IsActiveAndEnabled) button.Click();
    }
}
