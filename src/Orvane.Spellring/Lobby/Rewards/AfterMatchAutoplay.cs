using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Lobby.Rewards;

/// <summary>
/// With <c>--autoplay</c>, the bot's turn on the after-match screens, pressing widgets with the pointer as a
/// player would: it answers the consent question, takes today's login gift, closes each house ad once it may,
/// waits for the result, watches the rewarded ad for the bonus and goes back to the lobby's main page.
/// </summary>
public sealed class AfterMatchAutoplay : Component
{
    private AutoplayClicks? clicks;

    protected override void OnStarted()
    {
        if (AutoplayRecord.Current is null) return;
        clicks = new AutoplayClicks(Engine);
        StartRoutine(Drive());
    }

    private IEnumerator Drive()
    {
        var tookResult = false;
        var askedBonus = false;
        while (true)
        {
            yield return null;
            if (HouseAdDisplay.CurrentConsent is { IsDestroyed: false } consent)
            {
                yield return Press(consent.declineButton);
                continue;
            }
            if (HouseAdDisplay.Current is { IsDestroyed: false } ad)
            {
                if (ad.IsFinished) yield return Press(ad.closeButton);
                continue;
            }
            if (PopupController.Instance?.Top is { } popup)
            {
                yield return Press(TodaysSlot(popup) ?? Named(popup, "Confirm") ?? Named(popup, "Close"));
                continue;
            }
            var presenter = ShownResult(out var page);
            if (presenter is { } result)
            {
                tookResult = true;
                if (result.Running is not { IsCompleted: true }) continue;
                if (result.Bonus is { IsGranted: false } && !askedBonus && Named(page!, "Bonus") is { } bonus && bonus.IsInteractable())
                {
                    askedBonus = true;
                    yield return Press(bonus);
                    continue;
                }
                // The bonus granted (or refused by a failed ad, whose message was closed above), back to the lobby.
                if (result.Bonus is { IsGranted: true } || (askedBonus && Named(page!, "Bonus") is { } again && again.IsInteractable()))
                    yield return Press(Named(page!, "Lobby"));
                continue;
            }
            if (tookResult && Menu.Instance?.CurrentPage == Menu.Instance?.main)
            {
                AfterMatchSummary.IsDone = true;
                yield break;
            }
        }
    }

    private static (Task? Running, BonusReward? Bonus)? ShownResult(out Page? page)
    {
        page = Menu.Instance?.CurrentPage;
        if (page?.GetComponent<ResultPresenter>() is { } stage) return (stage.Running, stage.Bonus);
        if (page?.GetComponent<DeathMatchResultPresenter>() is { } death) return (death.Running, death.Bonus);
        return null;
    }

    private static Button? TodaysSlot(Popup popup) =>
        popup.GetComponentsInChildren<RewardSlotView>().FirstOrDefault(slot => slot.IsHighlighted)?.button;

    private static Button? Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name);

    protected override void OnDestroyed() => clicks?.Dispose();

    private IEnumerator Press(Button? button) => clicks!.Press(button);
}
