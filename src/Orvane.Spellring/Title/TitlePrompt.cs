using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Services.Ads;
using R3;

namespace Orvane.Spellring.Title;

/// <summary>
/// "Press any key": after a short delay any key, mouse button or gamepad button (or a click anywhere) moves on.
/// Nothing is taken while a popup or the consent question is open, so the back key asks whether to quit instead.
/// The text breathes slowly so the eye finds it.
/// </summary>
public sealed class TitlePrompt : Component
{
    private const float BreathsPerSecond = 0.4f;

    public Label? label;
    /// <summary>The whole screen as one button, so a click or the bot's pointer moves on.</summary>
    public Button? screenButton;
    public float delay = 0.6f;

    private float shownFor;
    private bool clicked;

    public bool IsPressed { get; private set; }

    /// <summary>A popup or the consent question is over the title and takes the input.</summary>
    private static bool IsCovered => PopupController.Instance?.Top is not null || HouseAdDisplay.CurrentConsent is { IsDestroyed: false };

    protected override void OnCreated() => screenButton?.OnClick.Subscribe(_ => clicked = true).AddTo(this);

    protected override void OnFrame()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (label is not null)
        {
            var breath = 0.5f + 0.5f * MathF.Cos(shownFor * MathF.Tau * BreathsPerSecond);
            label.Color = label.Color.WithAlpha(shownFor < delay ? 0f : 0.6f + 0.4f * breath);
        }
        var pressed = clicked || (Engine.Input.WasAnyButtonPressedThisFrame());
        clicked = false;
        if (IsPressed || !pressed || shownFor < delay || IsCovered) return;
        IsPressed = true;
    }
}
