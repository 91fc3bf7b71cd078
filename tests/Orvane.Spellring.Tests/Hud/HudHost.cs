using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.UI;
using Orvane.Spellring.Tests.Units;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Hud;

/// <summary>
/// A headless match: the real content and start-up, the bare room, the player placed at the origin with
/// its input off (tests drive it), the popup controller and the match HUD, one frame stepped.
/// </summary>
public sealed class HudHost : IDisposable
{
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;

    public HudHost(string language = "en")
    {
        var settings = new LocalizationSettings();
        settings.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), language);
        LocalizationSettings.Current = settings;
        Play = new PlayHost();
        Play.Load();
        Controller = PopupRecipes.EnsureController();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        Player = PlayerManager.Instance.Player;
        Player.SetInputActivate(false);
        var camera = new SceneObject("Main Camera") { Tag = Orvane.Platform.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Orvane.Platform.Rendering.Camera>();
        camera.Transform.Position = new Vector3(-9.5f, 13f, -9.5f);
        camera.Transform.LookAt(Vector3.Zero);
        // Keys, mouse and gamepad reach the screens as in the game.
        UiSystem.For(Engine).InputSource = new EngineInputSource();
        Hud = MatchHudRecipe.Build();
        Step();
    }

    public PlayHost Play { get; }
    public TestHost Host => Play.Host;
    public Engine Engine => Play.Engine;
    public PopupController Controller { get; }
    public UnitPlayer Player { get; }
    public MatchHud Hud { get; }
    public UiInput Input => UiSystem.For(Engine).Input;

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Kills the unit as if <paramref name="killer"/> had hit it (none: damage from nowhere).</summary>
    public static void Kill(UnitControl victim, Unit? killer) =>
        victim.UnitHealth.TakeDamage(new DamageEvent(killer, 100_000f, false, 0f, Vector3.UnitX, Vector3.UnitX, true));

    /// <summary>Esc, pressed for a frame and let go.</summary>
    public void Back()
    {
        Host.Input.Press(Orvane.Platform.Input.Key.Escape);
        Step();
        Host.Input.Release(Orvane.Platform.Input.Key.Escape);
        Step();
    }

    /// <summary>Presses and releases the pointer over the widget as laid out now.</summary>
    public void Click(Component widget)
    {
        UiSystem.For(Engine).UpdateLayout();
        Host.Input.MoveMouse(widget.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Input.PressMouse();
        Step();
        Host.Input.ReleaseMouse();
        Step();
    }

    public void Dispose()
    {
        Play.Dispose();
        LocalizationSettings.Current = previousLanguage;
    }
}
