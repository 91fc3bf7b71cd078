using System.Collections;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// With <c>--autoplay</c>, the bot leaves the lobby for a match: after a short look at the main page it presses
/// the play button of its mode with the pointer. A person's lobby is left alone.
/// </summary>
public sealed class LobbyAutoplay : Component
{
    public const float LookSeconds = 1.5f;

    /// <summary>The mode the bot plays: the name of the play button it presses.</summary>
    public static string PlayButton { get; set; } = LobbyMainPage.PlayStageMatchName;

    private AutoplayPointer? pointer;

    protected override void OnStarted()
    {
        if (AutoplayRecord.Current is null) return;
        var ui = UiSystem.For(Engine);
        pointer = new AutoplayPointer(ui.InputSource);
        ui.InputSource = pointer;
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        yield return Wait.RealSeconds(LookSeconds);
        // Back from a match the result is on screen: the after-match bot takes it from here.
        if (Menu.Instance is { } menu && menu.CurrentPage != menu.main) yield break;
        var button = SceneObject.Scene?.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.Name == PlayButton && b.IsInteractable());
        if (button is null || pointer is null)
        {
            Log.Warning($"The bot found no '{PlayButton}' button to press in the lobby.");
            yield break;
        }
        pointer.Press(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        yield return null;
        yield return null;
        pointer.Release();
    }

    protected override void OnDestroyed()
    {
        var ui = UiSystem.For(Engine);
        if (pointer is not null && ui.InputSource == pointer) ui.InputSource = pointer.Devices;
    }
}
