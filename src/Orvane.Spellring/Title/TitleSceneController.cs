using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Progression;

namespace Orvane.Spellring.Title;

/// <summary>
/// Sends the player on from the title: into the tutorial while it is not complete, else to the lobby, unless
/// content forces a route. The route is chosen when the title starts; with a prompt on screen the change waits
/// until the player presses a key. A tutorial scene the game does not have leads to the lobby instead.
/// </summary>
public sealed class TitleSceneController : Component
{
    public enum Loading
    {
        None = 0,
        ForceToLobby = 1,
        ForceToTutorial = 2,
    }

    public FeedbackPlayer? toLobby;
    public FeedbackPlayer? toTutorial;
    public Loading loading = Loading.None;
    /// <summary>The "press any key" prompt the change waits for; none plays it at once.</summary>
    public TitlePrompt? prompt;

    /// <summary>The feedback player chosen when the title started.</summary>
    public FeedbackPlayer? Chosen { get; private set; }

    public static bool GoesToTutorial(Loading loading, bool isTutorialComplate) =>
        loading == Loading.ForceToTutorial || (loading == Loading.None && !isTutorialComplate);

    protected override void OnStarted()
    {
        Chosen = Choose();
        StartRoutine(Leave());
    }

    private FeedbackPlayer? Choose()
    {
        if (!GoesToTutorial(loading, PlayerData.Instance?.IsTutorialComplate.Value ?? false)) return toLobby;
        if (SceneOf(toTutorial) is { } scene && !Engine.Scenes.IsRegistered(scene))
        {
            Log.Warning($"The tutorial scene '{scene}' is not a scene of this game; the title goes to the lobby.");
            return toLobby;
        }
        return toTutorial;
    }

    private IEnumerator Leave()
    {
        if (prompt is not null) yield return Wait.Until(() => prompt.IsPressed);
        Chosen?.Play();
    }

    private static string? SceneOf(FeedbackPlayer? player) => player?.Steps.OfType<SceneChangeStep>().FirstOrDefault()?.SceneName;
}
