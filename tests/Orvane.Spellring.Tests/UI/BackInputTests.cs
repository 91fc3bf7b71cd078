/*
 * Runs the game's start-up, loads two empty scenes in turn and presses Escape in the second. As
 * neither scene builds anything, the quit question can come only from what start-up put in place,
 * and it has to outlive the change of scene.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.UI;

public class BackInputTests
{
    [Fact]
    public void AfterStartUp_EveryScene_AsksTheQuitQuestionOnEsc_AndKeepsAskingAfterALoad()
    {
        var previous = LocalizationSettings.Current;
        // The settings are static, so the finally block puts the old ones back even when an
        // assertion fails.
        LocalizationSettings.Current = new LocalizationSettings();
        LocalizationSettings.Current.Load(Path.Combine(ContentRegistry.FindContentRoot(), "strings"), "en");
        using var host = new TestHost(loadEmptyScene: false);
        try
        {
            host.Engine.Content = GameContent.Registry;
            GameStartup.Register(host.Engine);
            host.Engine.Scenes.Register("First", _ => { });
            host.Engine.Scenes.Register("Second", _ => { });
            host.LoadScene("First");
            host.LoadScene("Second");

            host.Input.Press(Key.Escape);
            host.Step();

            var controller = PopupController.Instance!;
            // Assert.Single also rules out a second copy of the question, as a handler added once
            // per load would open.
            Assert.Equal(MyPopups.QuitName, Assert.Single(controller.activePopups).PopupName);
        }
        finally
        {
            LocalizationSettings.Current = previous;
        }
    }
}
