using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Shop;

/// <summary>
/// A box's opening in the loot popup, played by the trigger "Open": the box shakes harder and harder, its lid
/// flies off, a burst in the drawn rarity's colour flares, and the item rises out of it and settles.
/// </summary>
public sealed class BoxAnimation : Component
{
    public const string OpenTrigger = "Open";
    /// <summary>How long the box shakes before it bursts open.</summary>
    public const float ShakeTime = 0.7f;

    public RectTransform? box;
    public RectTransform? lid;
    public Image? burst;
    public RectTransform? item;
    public Color rarityColor = Color.White;

    private Vector2 boxHome, lidHome, itemHome;

    protected override void OnCreated()
    {
        boxHome = box?.AnchoredPosition ?? Vector2.Zero;
        lidHome = lid?.AnchoredPosition ?? Vector2.Zero;
        itemHome = item?.AnchoredPosition ?? Vector2.Zero;
        Ready();
    }

    public void SetTrigger(string trigger)
    {
        if (trigger != OpenTrigger || !SceneObject.ActiveInHierarchy) return;
        StopAllRoutines();
        StartRoutine(Open());
    }

    private void Ready()
    {
        if (box is not null) box.AnchoredPosition = boxHome;
        if (lid is not null)
        {
            lid.AnchoredPosition = lidHome;
            lid.SceneObject.SetActive(true);
        }
        if (burst is not null) burst.SceneObject.SetActive(false);
        item?.SceneObject.SetActive(false);
    }

    private IEnumerator Open()
    {
        Ready();
        // The shake grows for 0.7 s.
        for (var t = 0f; t < ShakeTime; t += Time.UnscaledDeltaTime)
        {
            var strength = 2f + 10f * t;
            if (box is not null) box.AnchoredPosition = boxHome + new Vector2(MathF.Sin(t * 70f) * strength, MathF.Cos(t * 53f) * strength * 0.4f);
            yield return null;
        }
        if (box is not null) box.AnchoredPosition = boxHome;
        if (burst is not null)
        {
            burst.Color = rarityColor.WithAlpha(0.9f);
            burst.SceneObject.SetActive(true);
        }
        item?.SceneObject.SetActive(true);
        for (var t = 0f; t < 0.9f; t += Time.UnscaledDeltaTime)
        {
            var k = t / 0.9f;
            var ease = 1f - (1f - k) * (1f - k);
            // The lid is thrown up and to the side, then falls away.
            if (lid is not null) lid.AnchoredPosition = lidHome + new Vector2(170f * ease, -200f * ease + 320f * k * k);
            if (burst is not null)
            {
                burst.Transform.LocalScale = Vector3.One * (0.4f + 1.1f * ease);
                burst.Color = rarityColor.WithAlpha(0.9f * (1f - 0.6f * k));
            }
            if (item is not null)
            {
                var overshoot = ease + MathF.Sin(k * MathF.PI) * 0.15f;
                item.AnchoredPosition = itemHome + new Vector2(0f, 120f * (1f - ease));
                item.Transform.LocalScale = Vector3.One * (0.2f + 0.8f * overshoot);
            }
            yield return null;
        }
        if (item is not null)
        {
            item.AnchoredPosition = itemHome;
            item.Transform.LocalScale = Vector3.One;
        }
        lid?.SceneObject.SetActive(false);
    }
}
