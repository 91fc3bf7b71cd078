using System.Collections;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Feedback;

/// <summary>Fades the screen out, loads a scene and fades back in; runs on the screen overlay so it outlives the scene.</summary>
public sealed class SceneChangeStep : FeedbackStep
{
    public string SceneName { get; set; } = "";
    public SceneLoadMode Mode { get; set; } = SceneLoadMode.Single;
    public Color FadeColor { get; set; } = Color.Black;
    public float FadeOutDuration { get; set; } = 0.35f;
    public float FadeInDuration { get; set; } = 0.35f;

    public override IEnumerator Play(FeedbackContext context)
    {
        if (string.IsNullOrEmpty(SceneName)) throw new InvalidOperationException("A scene change step needs the name of the scene to load.");
        var overlay = ScreenOverlay.Ensure(context.Player.Engine);
        yield return overlay.ChangeScene(SceneName, Mode, FadeColor, FadeOutDuration, FadeInDuration);
    }
}
