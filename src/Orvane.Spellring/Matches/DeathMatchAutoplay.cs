using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches;

/// <summary>
/// With <c>--autoplay</c>, the bot's way out of a death match, which never ends while the player lives (a strong bot
/// outlives every reinforcement): after a few minutes of play it pauses and leaves through the pause popup, as a
/// player would, so the match hands its result to the lobby.
/// </summary>
public sealed class DeathMatchAutoplay : Component
{
    public const float PlaySeconds = 240f;

    private AutoplayClicks? clicks;

    protected override void OnStarted()
    {
        if (AutoplayRecord.Current is null) return;
        clicks = new AutoplayClicks(Engine);
        StartRoutine(Leave(clicks));
    }

    private static IEnumerator Leave(AutoplayClicks clicks)
    {
        yield return Wait.Seconds(PlaySeconds);
        while (true)
        {
            yield return null;
            switch (PopupController.Instance?.Top)
            {
                case PausePopup pause:
                    yield return clicks.Press(Named(pause, "Leave"));
                    break;
                case ConfirmPopup confirm:
                    yield return clicks.Press(Named(confirm, "Confirm"));
                    break;
                case null when SceneObject.FindObjectOfType<UIAbilitySelection>() is not { IsVisible: true }:
                    yield return clicks.Press(SceneObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == "Pause"));
                    break;
            }
        }
    }

    private static Button? Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name);

    protected override void OnDestroyed() => clicks?.Dispose();
}
