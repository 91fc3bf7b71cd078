using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.Feedback;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// Starts a match from the lobby by playing the feedback player of its mode: a short flash, then a fade into
/// the match scene. A second press while one change runs is ignored.
/// </summary>
public sealed class MatchLauncher : Component
{
    public FeedbackPlayer? toStageMatch;
    public FeedbackPlayer? toDeathMatch;

    public bool IsLaunching => toStageMatch is { IsPlaying: true } || toDeathMatch is { IsPlaying: true };

    public void PlayStageMatch() => Launch(toStageMatch);

    public void PlayDeathMatch() => Launch(toDeathMatch);

    private void Launch(FeedbackPlayer? player)
    {
        if (player is null || IsLaunching) return;
        player.Play();
    }

    /// <summary>A scene change as the lobby's content describes it.</summary>
    public static FeedbackPlayer Transition(SceneObject owner, string sceneName, LobbyDefinition.Transition look)
    {
        var player = owner.AddComponent<FeedbackPlayer>();
        if (look.flashAlpha > 0f) player.Steps.Add(new FlashStep { Color = look.flash, Alpha = look.flashAlpha, Duration = 0.18f, TimeMode = FeedbackTimeMode.Unscaled });
        player.Steps.Add(new SceneChangeStep
        {
            SceneName = sceneName,
            FadeColor = look.color,
            FadeOutDuration = look.fadeOut,
            FadeInDuration = look.fadeIn,
            TimeMode = FeedbackTimeMode.Unscaled,
            BlockUntilDone = true,
        });
        return player;
    }
}
