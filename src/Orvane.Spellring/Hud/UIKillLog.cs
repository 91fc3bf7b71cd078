using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Curves;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Hud;

/// <summary>
/// One line of the kill log: who killed whom. Its opacity follows the fade curve over its life, then it is gone:
/// back to its log for reuse, or destroyed when it has none.
/// </summary>
public sealed class UIKillLog : Component
{
    public const string NoKiller = "-";

    public float lifeTime = 4f;
    public AnimationCurve fadeCurve = AnimationCurve.Linear(0f, 1f);
    public WidgetGroup? canvasGroup;
    public Label? killerText, killedText;
    /// <summary>The log that reuses this line once it has faded.</summary>
    public UIKillLogManager? owner;

    private float t;
    private bool running;

    public float Elapsed => t;

    public void Show(string killer, string killed)
    {
        Set(killerText, killer);
        Set(killedText, killed);
        t = 0f;
        running = true;
        Apply();
    }

    public void Show(string killed) => Show(NoKiller, killed);

    protected override void OnFrame()
    {
        if (!running) return;
        if (t < lifeTime)
        {
            Apply();
            t += Time.DeltaTime;
            return;
        }
        running = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (owner is { IsDestroyed: false }) owner.Release(this);
        else SceneObject.Destroy(SceneObject);
    }

    private void Apply()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = fadeCurve.Evaluate(lifeTime > 0f ? t / lifeTime : 1f);
    }

    private static void Set(Label? label, string text)
    {
        if (label is null) return;
        label.DisableLocalize();
        label.SetChars(text);
    }
}
