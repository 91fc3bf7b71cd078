using Orvane.Platform;
using Orvane.Spellring.Content;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services;
using Orvane.Spellring.Lobby.Rewards;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Core;

/// <summary>
/// The game's start-up hooks, run once per run in two phases. Hooks run in the order of this list; later
/// subsystems add theirs here, in the place the boot order gives them.
/// </summary>
public static class GameStartup
{
    private static readonly (StartupPhase Phase, string Name, Action<Engine> Hook)[] Hooks =
    [
        // The sink opens before the first scene, so that scene's load event is stored as well.
        (StartupPhase.BeforeFirstScene, "Analytics", Analytics.Start),
        (StartupPhase.BeforeFirstScene, "Profile", _ => PlayerData.InitializeOnLoad()),
        // After the profile, whose volume it applies.
        (StartupPhase.BeforeFirstScene, "Settings", _ => Lobby.GameSettings.InitializeOnLoad()),
        // First of all receivers of die events, for the whole run: a killer's experience is applied before any
        // match controller or display hears of the death.
        (StartupPhase.BeforeFirstScene, "Units", _ =>
        {
            Unit.ClearAll();
            UnitControl.ClearAll();
            Heart.ClearAll();
            ExpSeed.ClearAll();
            UnitEvents.InitializeOnLoad();
        }),
        (StartupPhase.BeforeFirstScene, "Input", PlayerInputBindings.Apply),
        (StartupPhase.BeforeFirstScene, "Statistics", _ => UserStatistics.InitializeOnLoad()),
        (StartupPhase.BeforeFirstScene, "Matches", _ => ResultChecker.Clear()),
        (StartupPhase.BeforeFirstScene, "Game services", GameServices.InitializeOnLoad),
        (StartupPhase.BeforeFirstScene, "After-match screens", AfterMatchLobby.InitializeOnLoad),
        (StartupPhase.BeforeFirstScene, "Fight prewarm", Matches.FightPrewarm.InitializeOnLoad),
        // Every scene takes the back input: the top popup closes, the top page closes, or the quit question opens.
        (StartupPhase.AfterFirstScene, "Popups", _ => PopupRecipes.EnsureController(keepAcrossLoads: true)),
        // F8 opens the developer options in every scene of every build.
        (StartupPhase.AfterFirstScene, "Developer options", _ => Developer.DeveloperOptionsKey.InitializeOnLoad()),
        (StartupPhase.AfterFirstScene, "Ads", engine => AdsManager.InitializeOnLoad(engine)),
        (StartupPhase.AfterFirstScene, "Analytics starter", _ => AnalyticsStarter.InitializeOnLoad()),
        (StartupPhase.AfterFirstScene, "Frame rate", _ => GameController.InitializeOnLoad()),
        (StartupPhase.AfterFirstScene, "Device performance", DevicePerformanceStarter.InitializeOnLoad),
        (StartupPhase.AfterFirstScene, "Sign-in", _ => GameServices.SignInOnStart()),
    ];

    public static IEnumerable<string> HookNames => Hooks.Select(h => h.Name);

    public static void Register(Engine engine)
    {
        RegistrySources.Register(engine);
        foreach (var (phase, _, hook) in Hooks) engine.Startup.Add(phase, () => hook(engine));
    }
}
