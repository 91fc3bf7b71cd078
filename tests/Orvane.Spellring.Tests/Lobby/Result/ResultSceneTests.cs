/*
 * Records a finished run with chosen numbers, builds the result scene into the active scene and
 * steps frames while it plays. The scene reads the last captured run, so LastRun has to come
 * before Show. A loss goes straight to the rewards, whereas a win may first wait on a map popup.
 * Interstitials are counted in a static field across showings, and the experience popup is tested
 * by itself.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Spellring.Lobby.Result;
using Orvane.Spellring.Results;
using Orvane.Spellring.Services.Ads;
using Orvane.Spellring.Tests.Results;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Tests.Lobby.Result;

public sealed class ResultSceneTests : IDisposable
{
    private readonly AfterMatchHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Forces a fresh capture, ends it at once and then writes the wanted values into the run it
    /// returned, which is the one the scene reads.
    /// </summary>
    private static void LastRun(bool win, int level, int kills)
    {
        UserStatistics.BeginCapture(null, forceNewCapture: true);
        var run = UserStatistics.EndCapture();
        (run.isWin, run.playerLevel, run.playerKill) = (win, level, kills);
    }

    private ResultSceneController Show()
    {
        ResultScene.Build(game.Engine.Scenes.ActiveScene!);
        game.Host.Step();
        // Searches inactive objects as well, and skips roots that have no controller. The first
        // match wins, so an earlier result screen must be destroyed before the next Show.
        return game.Engine.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponentInChildren<ResultSceneController>(includeInactive: true)).First(c => c is not null)!;
    }

    [Fact]
    public void AfterALoss_ShowsTheLossDecorations_SkipsTheMapCheck_AndGrantsTheBaseReward()
    {
        LastRun(win: false, level: 3, kills: 0);

        var screen = Show();
        game.Host.Step(200);

        Assert.All(screen.lossUIs, o => Assert.True(o.ActiveSelf));
        Assert.All(screen.winUIs, o => Assert.False(o.ActiveSelf));
        Assert.Null(PopupController.Instance!.Top);
        // The profile starts with 100 gold. Level 3 with no kills earns 51 gold and 33 experience.
        Assert.Equal((100 + 51, "51", "33"), (game.Profile.Gold.Value, screen.goldText!.Text, screen.expText!.Text));
        Assert.Equal(33, ResultPageFixture.TotalExp(game.Profile));
    }

    [Fact]
    public void AWinOnTheFurthestMapsFirstStage_AnnouncesIt_BeforeTheNumbers()
    {
        LastRun(win: true, level: 2, kills: 1);

        var screen = Show();

        Assert.IsType<OpenMapPopup>(PopupController.Instance!.Top);
        // Gold is still 100 while the popup is open: the reward waits until it is confirmed.
        Assert.Equal(100, game.Profile.Gold.Value);
        PopupController.Instance.Top!.Confirm();
        game.Host.Step(5);
        Assert.Equal(100 + 56, game.Profile.Gold.Value);
    }

    [Fact]
    public void FirstAndThirdShowingsOfARun_ShowAnInterstitial()
    {
        var ads = new AdsHost(game.Host);
        // The count is static, so showings in earlier tests would shift which ones bring an ad.
        ResultSceneController.InterstitialCount = 0;
        var shown = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            ads.WaitUntilLoaded();
            LastRun(win: false, level: 1, kills: 1);
            var screen = Show();
            // This is a running total: 1, 1, 2 means an ad at the first showing, none at the
            // second and another at the third.
            shown.Add(ads.Display.Shown.Count);
            // Closed only when one is up, since the second showing has none.
            if (ads.Display.IsShowing) ads.Display.Close(countdownRanOut: true);
            // Removes the whole screen, and the following step lets the removal take effect before
            // the next one is built.
            SceneObject.Destroy(screen.Transform.Root.SceneObject);
            game.Host.Step();
        }

        Assert.Equal([1, 1, 2], shown);
    }

    [Fact]
    public void ExpPopup_AnimatesAtHalfSpeed_AndListsTheNextFiveCharactersBeyondTheLevelReached()
    {
        var popup = MyPopups.Exp!;

        // From half of level 3 to 0.2 of level 4. After 60 frames the popup still shows level 3,
        // and by 120 it has arrived.
        popup.Open(3, 0.5f, 4, 0.2f, 140);
        game.Host.Step(60);
        Assert.Equal(3, popup.Level);
        game.Host.Step(60);

        Assert.Equal((4, 0.2f, "+140"), (popup.Level, popup.expSlider!.Value, popup.amountExpText!.Text));
        var listed = popup.unlockCharactersParent!.SceneObject.GetComponentsInChildren<UnlockCharacterItemView>().Select(i => i.levelText!.Text);
        // Levels start at 6 because the list holds only characters still locked at level 4, and it
        // stops after five.
        Assert.Equal(["6", "10", "14", "18", "22"], listed);
    }
}
