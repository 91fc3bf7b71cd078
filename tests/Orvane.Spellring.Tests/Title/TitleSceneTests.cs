/*
 * Checks where the title screen leads: to the tutorial or to the lobby, by key press, by the
 * controller's own route or by the bot. The constructor runs the game's start-up on a headless
 * host and puts an empty scene in the lobby's place; tests that need a tutorial scene register one
 * themselves. A test then sets the profile's tutorial flag, loads a scene, steps frames and
 * compares the active scene's name. The language settings and the autoplay record are static, so
 * Dispose has to clear them for the next test.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Title;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;
using Loading = Orvane.Spellring.Title.TitleSceneController.Loading;

namespace Orvane.Spellring.Tests.Title;

/// <summary>The title on the game's start-up and content, with stand-ins for the scenes it leads to.</summary>
public sealed class TitleSceneTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings from before
    /// the constructor replaces them.
    /// </summary>
    private readonly LocalizationSettings previousLanguage = LocalizationSettings.Current;
    private readonly TestHost host = new(loadEmptyScene: false);

    public TitleSceneTests()
    {
        LocalizationSettings.Current = new LocalizationSettings();
        LocalizationSettings.Current.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        host.Engine.Content = GameContent.Registry;
        GameStartup.Register(host.Engine);
        host.Engine.Scenes.Register(TitleScene.SceneName, TitleScene.Build);
        // Only the lobby is replaced here. The tutorial scene is left unregistered, because one
        // route depends on the game having none.
        host.Engine.Scenes.Register(LobbyScene.SceneName, _ => new SceneObject("Lobby Stand-In"));
        // The tests write to PlayerData.Instance before they load a scene, so the start-up steps
        // have to run here and not with the first load.
        host.Engine.Startup.RunBeforeFirstScene();
    }

    public void Dispose()
    {
        // Ends a record that a test left open, be it the bot test's second one or one cut short by
        // a failed assertion.
        AutoplayRecord.Current?.Dispose();
        LocalizationSettings.Current = previousLanguage;
        host.Dispose();
    }

    private string? Active => host.Engine.Scenes.ActiveScene?.Name;

    /// <summary>A tutorial that completes itself and goes on to the lobby, as the real one does at its end.</summary>
    private sealed class TutorialStandIn : Component
    {
        protected override void OnStarted()
        {
            // The flag is set before the lobby loads, so by the time the lobby is active the next
            // title run already sees a finished tutorial.
            PlayerData.Instance!.IsTutorialComplate.Value = true;
            Engine.Scenes.LoadAsync(LobbyScene.SceneName);
        }
    }

    private void RegisterTutorial() =>
        host.Engine.Scenes.Register("tutorial", _ => new SceneObject("Tutorial Stand-In").AddComponent<TutorialStandIn>());

    /// <summary>Loads the title and answers a first run's consent question, so the title itself takes the input.</summary>
    private void LoadTitle()
    {
        host.LoadScene(TitleScene.SceneName);
        host.Step(3);
        // With no consent question open the null checks make this a no-op. The second stepped
        // afterwards gives the closing popup time to go, so that it does not take the test's first
        // key.
        HouseAdDisplay.CurrentConsent?.declineButton?.Click();
        host.StepSeconds(1f);
    }

    private void Tap(Key key)
    {
        host.Input.Tap(key);
        host.Step();
        host.Step();
    }

    [Theory]
    [InlineData(false, "tutorial")]
    [InlineData(true, "lobby")]
    public void TheTitle_WaitsForAKey_ThenGoesByTheTutorialFlag(bool complete, string expected)
    {
        RegisterTutorial();
        PlayerData.Instance!.IsTutorialComplate.Value = complete;
        LoadTitle();

        host.StepSeconds(3f);
        // Neither three idle seconds nor F11 may start the game. The 1.5 seconds after the tap
        // leave room for a wrongly started transition to show up in the assertion.
        Tap(Key.F11);
        host.StepSeconds(1.5f);
        Assert.Equal(TitleScene.SceneName, Active);

        Tap(Key.Space);
        host.StepUntil(() => Active != TitleScene.SceneName, 600);
        Assert.Equal(expected, Active);
    }

    [Fact]
    public void Escape_AsksWhetherToQuit_InsteadOfLeavingTheTitle_AndNoKeyIsTakenWhileTheQuestionIsOpen()
    {
        PlayerData.Instance!.IsTutorialComplate.Value = true;
        LoadTitle();

        Tap(Key.Escape);
        host.StepSeconds(1f);
        Assert.Equal(MyPopups.QuitName, PopupController.Instance!.Top?.PopupName);
        // Space is the key that leaves the title in the test above, so staying here shows that the
        // open question holds it back.
        Tap(Key.Space);
        host.StepSeconds(1.5f);

        Assert.Equal(TitleScene.SceneName, Active);
    }

    /// <summary>
    /// The two forced modes win over the flag, in the rows where the flag alone would lead the
    /// other way. In the last row the tutorial is still to be done, but with no such scene
    /// registered the route falls back to the lobby.
    /// </summary>
    public static TheoryData<Loading, bool, bool, string> Routes => new()
    {
        // loading, tutorial complete, the game has a tutorial scene, where the title leads
        { Loading.None, false, true, "tutorial" },
        { Loading.None, true, true, "lobby" },
        { Loading.ForceToLobby, false, true, "lobby" },
        { Loading.ForceToTutorial, true, true, "tutorial" },
        { Loading.None, false, false, "lobby" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void WithoutAPrompt_TheControllerPlaysItsRouteWhenItStarts(Loading loading, bool complete, bool hasTutorial, string expected)
    {
        if (hasTutorial) host.Engine.Scenes.Register("tutorial", _ => new SceneObject("Tutorial Stand-In"));
        // The scene holds just the controller and its two transitions, with no prompt to wait for.
        // All fields are set inside the builder, before the controller starts and picks its route
        // from them.
        host.Engine.Scenes.Register("Boot", _ =>
        {
            var flow = new SceneObject("Title");
            var controller = flow.AddComponent<TitleSceneController>();
            controller.loading = loading;
            controller.toLobby = MatchLauncher.Transition(new SceneObject("To Lobby", flow.Transform), "lobby", new LobbyDefinition.Transition());
            controller.toTutorial = MatchLauncher.Transition(new SceneObject("To Tutorial", flow.Transform), "tutorial", new LobbyDefinition.Transition());
        });
        PlayerData.Instance!.IsTutorialComplate.Value = complete;

        host.LoadScene("Boot");
        host.StepUntil(() => Active != "Boot", 300);

        Assert.Equal(expected, Active);
    }

    [Fact]
    public void TheBot_LeavesTheTitle_ThroughTheTutorialOnAFreshProfile_AndStraightToTheLobbyOnTheNextRun()
    {
        RegisterTutorial();
        var first = AutoplayRecord.Start(TitleScene.SceneName);
        host.LoadScene(TitleScene.SceneName);
        host.StepUntil(() => Active == LobbyScene.SceneName, 1200);
        Assert.Equal(["title", "tutorial", "lobby"], first.Path);
        first.Dispose();

        var second = AutoplayRecord.Start(TitleScene.SceneName);
        host.LoadScene(TitleScene.SceneName);
        host.StepUntil(() => Active == LobbyScene.SceneName, 1200);

        Assert.Equal(["title", "lobby"], second.Path);
        Assert.Contains("path=title,lobby", second.SummaryLine(1));
    }
}
