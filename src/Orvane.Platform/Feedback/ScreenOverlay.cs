using System.Collections;
using System.Runtime.CompilerServices;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Platform.Feedback;

/// <summary>
/// The canvas above everything that survives scene loads: the default screen flash (channel 0) and the fade
/// used by scene changes. Scene changes run here, so they finish even though the scene that asked is unloaded.
/// </summary>
public sealed class ScreenOverlay : Component
{
    public const int SortingOrder = 32000;
    private static readonly ConditionalWeakTable<Engine, ScreenOverlay> Overlays = new();
    private Image fade = null!;
    private Routine? transition;

    public ScreenFlash Flash { get; private set; } = null!;
    public float FadeAlpha => fade.Color.A;
    public bool IsChangingScene => transition is { IsRunning: true };

    /// <summary>The engine's overlay, made on first use.</summary>
    public static ScreenOverlay Ensure(Engine engine)
    {
        if (Overlays.TryGetValue(engine, out var existing) && !existing.IsDestroyed) return existing;
        var root = new SceneObject("Screen Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Overlay;
        canvas.SortingOrder = SortingOrder;
        var overlay = root.AddComponent<ScreenOverlay>();
        SceneObject.DontDestroyOnLoad(root);
        Overlays.AddOrUpdate(engine, overlay);
        return overlay;
    }

    protected internal override void OnCreated()
    {
        var flashObject = new SceneObject("Flash", Transform);
        flashObject.AddComponent<RectTransform>().Stretch();
        Flash = flashObject.AddComponent<ScreenFlash>();

        var fadeObject = new SceneObject("Fade", Transform);
        fadeObject.AddComponent<RectTransform>().Stretch();
        fade = fadeObject.AddComponent<Image>();
        fade.Color = Color.Clear;
        fade.RaycastTarget = false;
    }

    /// <summary>Fades to the colour, loads the scene, and fades back in; input is blocked while the screen is covered.</summary>
    public Routine ChangeScene(string sceneName, SceneLoadMode mode, Color color, float fadeOut, float fadeIn)
    {
        StopRoutine(transition);
        transition = StartRoutine(RunSceneChange(sceneName, mode, color, fadeOut, fadeIn));
        return transition;
    }

    private IEnumerator RunSceneChange(string sceneName, SceneLoadMode mode, Color color, float fadeOut, float fadeIn)
    {
        fade.RaycastTarget = true;
        yield return FadeRoutine(color, fade.Color.A, 1f, fadeOut);
        yield return Engine.Scenes.LoadAsync(sceneName, mode);
        yield return FadeRoutine(color, 1f, 0f, fadeIn);
        fade.RaycastTarget = false;
    }

    private IEnumerator FadeRoutine(Color color, float from, float to, float duration)
    {
        // Real time: a scene change should not stall while the game is paused or frozen.
        for (var t = 0f; t < duration; t += Time.UnscaledDeltaTime)
        {
            fade.Color = color.WithAlpha(from + (to - from) * (t / duration));
            yield return null;
        }
        fade.Color = color.WithAlpha(to);
    }
}
