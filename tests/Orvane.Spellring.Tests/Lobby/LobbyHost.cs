/*
 * Builds a headless game around the lobby scene and gives tests the hands of a player: pointer,
 * keys and typed text, each followed by stepped frames. The constructor sets the language, store,
 * content, service, profile and settings before it loads the scene. Several of these are reached
 * through static members, so two hosts alive at once would share them. After an action that starts
 * an animation, call Settle before reading the result.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Content;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Tests.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>
/// The lobby scene headless on the game's content and a store that can outlive the host (a restart is a new
/// host on the same store), with the profile, the settings, a scripted game service and empty match scenes.
/// </summary>
public sealed class LobbyHost : IDisposable
{
    public const string MatchMark = "Match Scene Mark";
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the current language, so
    /// Dispose has the former one to put back.
    /// </summary>
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;

    public LobbyHost(IKeyValueStore? store = null, string language = "en", ScriptedGameService? service = null, bool load = true)
    {
        var settings = new LocalizationSettings();
        settings.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), language);
        LocalizationSettings.Current = settings;
        // A store passed in is kept by the caller and can be given to a later host; without one,
        // the data lasts only as long as this host's store.
        Store = store ?? new MemoryKeyValueStore();
        Host = new TestHost(store: Store);
        Host.Engine.Content = GameContent.Registry;
        RegistrySources.Register(Host.Engine);
        _ = UiSystem.For(Host.Engine);
        Service = service ?? new ScriptedGameService();
        GameServices.Use(Service, GameContent.Registry.All<GameServicesSettings>().First());
        PlayerData.SetDontDestroyOnLoad();
        Profile = PlayerData.CreateInstance();
        GameSettings.InitializeOnLoad();
        Orvane.Spellring.Units.ControlSettings.InitializeOnLoad();
        Host.Engine.Scenes.Register(LobbyScene.SceneName, LobbyScene.Build);
        // Both match names lead to a scene holding one marked object, enough for a test to see
        // that the change took place.
        foreach (var name in new[] { "stage-match", "death-match" })
            Host.Engine.Scenes.Register(name, _ => new SceneObject(MatchMark));
        if (load) Load();
    }

    public TestHost Host { get; }
    public IKeyValueStore Store { get; }
    public ScriptedGameService Service { get; }
    public PlayerData Profile { get; }
    public UiInput Input => UiSystem.For(Host.Engine).Input;
    public Menu Menu => Menu.Instance!;

    public void Load()
    {
        Host.LoadScene(LobbyScene.SceneName);
        Settle();
    }

    /// <summary>
    /// Steps past the theme's popup animation with 0.2 seconds to spare, so the wait follows the
    /// theme if its duration changes.
    /// </summary>
    public void Settle() => Host.StepSeconds(UiTheme.Current.popupAnimation.duration + 0.2f);

    /// <summary>
    /// Includes inactive objects, so widgets on hidden pages are found too. Where a name occurs on
    /// several pages, the caller must filter by ActiveInHierarchy.
    /// </summary>
    public IEnumerable<T> All<T>() where T : class =>
        Host.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true));

    public T Named<T>(string name) where T : Component => All<T>().First(c => c.Name == name);

    /// <summary>Presses and releases the pointer over the widget, as a player's mouse would.</summary>
    public void Click(Component widget)
    {
        // The layout is brought up to date first, since the click position is the centre of the
        // widget's rectangle on screen.
        UiSystem.For(Host.Engine).UpdateLayout();
        Input.PointerPosition = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Press and release get a frame each; set within a single frame, the press would never be
        // seen.
        Input.PointerDown = true;
        Host.Step();
        Input.PointerDown = false;
        Host.Step();
    }

    public void Press(UiKeys keys)
    {
        Input.KeysPressed = keys;
        Host.Step();
    }

    public void Type(string text)
    {
        Input.TypedText = text;
        Host.Step();
    }

    public void Dispose()
    {
        // The current language is static and would otherwise carry over into the next test.
        LocalizationSettings.Current = previousLanguage;
        Host.Dispose();
    }
}
