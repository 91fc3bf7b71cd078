using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Corlet.UI;

/// <summary>
/// A popup's open and close animation. Its tweens sit inside the popup's context and play when it is shown
/// (play on enable); closing plays them backwards, keeps the popup from being used meanwhile, and hides the
/// context once the longest has ended.
/// </summary>
public sealed class PopupTransition : Component
{
    public TweenBase[] tweens = [];

    private Routine? hiding;

    public bool IsHiding => hiding is { IsRunning: true };

    public void Hide(Action hidden)
    {
        CancelHide();
        var longest = 0f;
        foreach (var tween in tweens)
        {
            if (tween is null || tween.IsDestroyed || !tween.SceneObject.ActiveInHierarchy) continue;
            tween.PlayReverse();
            longest = MathF.Max(longest, tween.Duration);
        }
        if (GetComponent<Popup>()?.Contents is { } group) group.Interactable = false;
        hiding = StartRoutine(HideAfter(longest, hidden));
    }

    /// <summary>Stops a close animation that has not ended (the popup is opened again), and makes the popup usable again.</summary>
    public void CancelHide()
    {
        if (IsHiding)
        {
            hiding!.Stop();
            // The context is still shown, so showing it again enables nothing: turn the animation round by hand.
            foreach (var tween in tweens)
                if (tween is { IsDestroyed: false } && tween.SceneObject.ActiveInHierarchy) tween.Play();
        }
        hiding = null;
        if (GetComponent<Popup>()?.Contents is { } group) group.Interactable = true;
    }

    private System.Collections.IEnumerator HideAfter(float seconds, Action hidden)
    {
        // Real time, like the tweens: a paused game still closes its popups.
        if (seconds > 0f) yield return Wait.RealSeconds(seconds);
        hiding = null;
        if (GetComponent<Popup>()?.Contents is { } group) group.Interactable = true;
        hidden();
    }
}
