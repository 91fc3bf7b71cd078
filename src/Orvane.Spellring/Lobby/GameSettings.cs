using Corlet;
using Orvane.Platform;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.Storage;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The settings saved beside the profile and applied at once: the language chosen in the settings (the
/// command line's --lang wins for its run) and fullscreen, which the window follows. The master volume is the
/// profile's own <c>GlobalVolume</c>, applied here at start-up so a match started first is as loud as the lobby left it.
/// </summary>
public sealed class GameSettings : Controller<GameSettings>
{
    public const string LanguageKey = "LANGUAGE" + PlayerData.VERSION;
    public const string FullscreenKey = "FULLSCREEN" + PlayerData.VERSION;
    public const string SoundKey = "SOUND" + PlayerData.VERSION;

    public StringProperty Language { get; } = new(LanguageKey);
    public BoolProperty Fullscreen { get; } = new(FullscreenKey);
    /// <summary>Sound on or off; off mutes everything, whatever the volume.</summary>
    public BoolProperty Sound { get; } = new(SoundKey);

    /// <summary>The command line's --mute: this run stays silent whatever the sound setting says, and the setting is kept.</summary>
    public static bool MutedForRun { get; set; }

    /// <summary>The start-up hook: made before the first scene and kept for the run.</summary>
    public static void InitializeOnLoad()
    {
        SetDontDestroyOnLoad();
        CreateInstance();
    }

    /// <summary>The language last chosen in the settings, read before any engine object exists; none when never chosen.</summary>
    public static string? StoredLanguage(IKeyValueStore store) =>
        store.GetKind(LanguageKey) == StoredKind.String && store.GetString(LanguageKey) is { Length: > 0 } code ? code : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance) return;
        Language.LoadOrDefault("");
        Fullscreen.LoadOrDefault(false);
        Sound.LoadOrDefault(true);
        Sound.Subscribe(on => Audio.Muted = !on || MutedForRun).AddTo(this);
        LocalizationSettings.Current.SelectedLanguageChanged.Subscribe(language =>
        {
            if (language is not null) Language.Value = language.Code;
        }).AddTo(this);
        PlayerData.Instance?.GlobalVolume.Subscribe(volume => Audio.MasterVolume = volume).AddTo(this);
    }
}
