using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Tests.Units;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Matches;

/// <summary>
/// The game's content and start-up with the match scenes, arenas and lobby registered, played headless and
/// seeded. Helpers stand in for the fight itself: they strike units down as a magic would.
/// </summary>
public sealed class MatchHost : IDisposable
{
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;

    public MatchHost(int seed = 1)
    {
        var strings = new LocalizationSettings();
        strings.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        LocalizationSettings.Current = strings;
        Play = new PlayHost(seed);
        MatchScenes.RegisterAll(Engine);
    }

    public PlayHost Play { get; }
    public Engine Engine => Play.Engine;
    public PlayerData Profile => PlayerData.Instance!;
    public UnitPlayer Player => PlayerManager.Instance!.Player;
    public GameController? Controller => SceneObject.FindObjectOfType<GameController>();

    /// <summary>Loads the stage match and steps until its stage has started.</summary>
    public GameController StartStageMatch()
    {
        Play.Host.LoadScene(StageMatchScene.SceneName);
        Play.Host.StepUntil(() => Controller is { isStart: true }, 600);
        // The units made as the stage starts run their first frame.
        Play.Host.Step(2);
        return Controller!;
    }

    public void Step(int frames = 1) => Play.Host.Step(frames);
    public void StepSeconds(float seconds) => Play.Host.StepSeconds(seconds);
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000) => Play.Host.StepUntil(condition, maxFrames);

    public IEnumerable<UnitControl> StandingOpponents() => UnitControl.All.Where(u => u is UnitEnemy && !u.IsDead);

    /// <summary>A blow from <paramref name="attacker"/> (none: the environment) that no unit survives.</summary>
    public static void Strike(UnitControl victim, UnitControl? attacker = null) =>
        victim.UnitHealth.TakeDamage(new DamageEvent(attacker?.Unit, 99999f, false, 0f, Vector3.Zero, Vector3.Zero, true));

    public void KillOpponents(int leave = 0)
    {
        foreach (var enemy in StandingOpponents().Skip(leave).ToList()) Strike(enemy, Player);
    }

    /// <summary>The open resurrect offer, once it has opened.</summary>
    public ResurrectPopup? OpenResurrectPopup() =>
        PopupController.Instance?.activePopups.OfType<ResurrectPopup>().FirstOrDefault();

    public bool InLobby => Engine.Scenes.ActiveScene is { Name: LobbyScene.SceneName };

    public void Dispose()
    {
        ResultChecker.Clear();
        Play.Dispose();
        LocalizationSettings.Current = previousLanguage;
    }
}
