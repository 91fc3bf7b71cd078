using System.Collections;
using System.Numerics;
using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Platform.Input;

namespace Orvane.Spellring.Hud;

/// <summary>
/// The strip of numbered stage markers shown between stages: it fades in, ticks the stages won, slides its
/// marker from the stage just won to the next, waits a second and fades out. Hidden otherwise. F7 shows it for
/// the next index in turn (a developer key).
/// </summary>
public sealed class UIStage : Component
{
    public const string ShowRoutineName = "Show";
    private static readonly WaitSeconds Linger = Wait.Seconds(1f);

    public UIStageItem[] items = [];
    /// <summary>Slides between markers; UI elements move by their anchored position, the markers' own layout place.</summary>
    public TweenAnchoredPosition? marker;
    /// <summary>Fades the strip; its object is the strip that is shown and hidden.</summary>
    public TweenAlphaCanvasGroup? alpha;
    public int index;

    public bool IsShowing => alpha is { SceneObject.ActiveSelf: true };

    public void SetSize(int size)
    {
        for (var i = 0; i < items.Length; i++) items[i].SceneObject.SetActive(i < size);
        // The pill fits the markers shown, so a short map's strip stays clear of the kill log beside it.
        if (alpha?.GetComponent<Orvane.Platform.UI.RectTransform>() is { } strip)
            strip.SizeDelta = strip.SizeDelta with { X = UIStageRecipe.StripWidth(Math.Clamp(size, 1, Math.Max(1, items.Length))) };
    }

    public void ShowAndDisable(int nextIndex)
    {
        alpha?.SceneObject.SetActive(true);
        StopRoutine(ShowRoutineName);
        StartRoutine(Show(nextIndex), ShowRoutineName);
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < items.Length; i++) items[i].SetNumber(i + 1);
        alpha?.Ready();
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.WasKeyPressedThisFrame(Key.F7) || items.Length == 0) return;
        ShowAndDisable(index);
        index = (index + 1) % items.Length;
    }

    private IEnumerator Show(int next)
    {
        // The strip's layout places the markers in the next layout pass.
        yield return null;
        if (marker is not null)
        {
            marker.Source = PositionOf(next - 1);
            marker.Destination = PositionOf(next);
        }
        foreach (var item in items) item.SetCheck(false);
        marker?.Ready();
        if (alpha is not null) yield return alpha.Play();
        for (var i = 0; i < items.Length; i++)
            if (items[i].SceneObject.ActiveSelf) items[i].SetCheck(i < next);
        if (marker is not null) yield return marker.Play();
        yield return Linger;
        if (alpha is not null)
        {
            yield return alpha.PlayReverse();
            alpha.SceneObject.SetActive(false);
        }
    }

    private Vector2 PositionOf(int i)
    {
        if (items.Length == 0) return Vector2.Zero;
        var item = items[Math.Clamp(i, 0, items.Length - 1)];
        return item.GetComponent<Orvane.Platform.UI.RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }
}
