/*
 * Builds the lobby screen in code: one centred panel with a title, a label for the pending result
 * and a row of two play buttons. Build lays everything out and calls Play once per match, passing
 * the scene name that the button leads to. A click plays the button's own feedback player, whose
 * single step changes the scene.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Matches;

/// <summary>
/// The scene <c>lobby</c> as the matches need it for now: the pending result in words, and a way into each
/// match. The lobby of pages takes its place later.
/// </summary>
public static class LobbyScene
{
    public const string SceneName = "lobby";

    public static void Build(Scene scene)
    {
        var theme = UiTheme.Current;
        var screen = Ui.Screen("Lobby", 0);
        Ui.Background(screen.Transform);
        var panel = Ui.Panel(screen.Transform, "Result").Pin(new Vector2(0.5f, 0.5f), 760f, 360f);
        Ui.Title(panel.Transform, new LocalizeKey("Lobby", "Title"), TextAnchor.MiddleCenter).At(0f, 18f, 760f, 56f);
        var text = Ui.Body(panel.Transform, new LocalizeKey("Lobby", "NoResult"), TextAnchor.MiddleCenter).At(40f, 90f, 680f, 150f);
        text.SceneObject.AddComponent<PendingResultView>().text = text;

        // The row starts at 60 and is 640 wide, which leaves 60 on the right of the 760 panel.
        var row = Ui.Row(panel.Transform, "Play", theme.spacing.medium + 4f, TextAnchor.MiddleCenter).At(60f, 270f, 640f, theme.buttons.height);
        Play(row.Transform, "PlayStage", ButtonStyle.Primary, StageMatchScene.SceneName).SceneObject.AddComponent<FocusOnShow>();
        Play(row.Transform, "PlayDeathMatch", ButtonStyle.Secondary, DeathMatchScene.SceneName);
    }

    /// <summary>
    /// The feedback player sits on a child of the button, and the click subscription is tied to the
    /// button, so both belong to it.
    /// </summary>
    private static Button Play(Transform row, string entry, ButtonStyle style, string sceneName)
    {
        var button = Ui.Button(row, new LocalizeKey("Lobby", entry), style).Flexible();
        var go = new SceneObject("Go", button.Transform).AddComponent<FeedbackPlayer>();
        go.Steps.Add(new SceneChangeStep { SceneName = sceneName });
        button.OnClick.Subscribe(_ => go.Play()).AddTo(button);
        return button;
    }
}
