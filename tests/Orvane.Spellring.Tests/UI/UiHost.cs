using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.UI;

/// <summary>A headless engine with the game's content, the string tables in a language, and a popup controller in the scene.</summary>
public sealed class UiHost : IDisposable
{
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;

    public UiHost(string language = "en", bool withController = true)
    {
        var settings = new LocalizationSettings();
        settings.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), language);
        LocalizationSettings.Current = settings;
        Host = new TestHost();
        Host.Engine.Content = GameContent.Registry;
        RegistrySources.Register(Host.Engine);
        _ = UiSystem.For(Host.Engine);
        if (withController) Controller = PopupRecipes.CreateController();
        Host.Step();
    }

    public TestHost Host { get; }
    public PopupController Controller { get; } = null!;
    public UiInput Input => UiSystem.For(Host.Engine).Input;

    /// <summary>Steps past a popup's open or close animation.</summary>
    public void Settle() => Host.StepSeconds(UiTheme.Current.popupAnimation.duration + 0.1f);

    /// <summary>Presses and releases the pointer over the widget, as laid out now (a page just opened has not been yet).</summary>
    public void Click(Component widget)
    {
        UiSystem.For(Host.Engine).UpdateLayout();
        var at = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.PointerPosition = at;
        Input.PointerDown = true;
        Host.Step();
        Input.PointerDown = false;
        Host.Step();
    }

    public void Press(UiKeys keys)
    {
        Input.KeysPressed = keys;
        Host.Step();
        Input.KeysPressed = UiKeys.None;
        Host.Step();
    }

    public void Back()
    {
        Host.Input.Press(Key.Escape);
        Host.Step();
        Host.Input.Release(Key.Escape);
        Host.Step();
    }

    public static T Find<T>(Component root, string name) where T : class =>
        root.SceneObject.GetComponentsInChildren<T>(includeInactive: true).First(c => ((Component)(object)c).Name == name);

    public void Dispose()
    {
        LocalizationSettings.Current = previousLanguage;
        Host.Dispose();
    }
}
