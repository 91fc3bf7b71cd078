/*
 * Changes values in the profile or through the settings widgets, then reads the labels, sliders
 * and audio state that should follow. One memory store is kept for the whole test, while Restart
 * swaps the host on top of it, so whatever is still there afterwards was read back from the store.
 * Audio volume and mute are static and outlive the hosts, which is why Dispose resets them.
 */
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Localization;
using Orvane.Platform.Rendering;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The main page's widgets and the settings follow the profile, and what is set survives a restart.</summary>
public sealed class LobbyWidgetTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private LobbyHost lobby;

    public LobbyWidgetTests() => lobby = new LobbyHost(store);

    /// <summary>
    /// The name alone is not enough to pick the label, so its parent must also be the object named
    /// "Top Bar".
    /// </summary>
    private Label TopBar(string name) => lobby.All<Label>().First(l => l.Name == name && l.Transform.Parent!.SceneObject.Name == "Top Bar");

    private void Restart()
    {
        // The old host goes first: its Dispose puts the earlier language back. Created before
        // that, the new host would remember the old host's language as the earlier one and then
        // lose its own to this Dispose.
        lobby.Dispose();
        lobby = new LobbyHost(store);
    }

    [Fact]
    public void PlayerCard_FollowsNameLevelAndExperience_AndF1AddsExperience()
    {
        lobby.Profile.PlayerLevel.Value = 7;
        // Level 7 needs 170 experience, so 85 fills the bar to 85 / 170 = 0.5.
        lobby.Profile.PlayerExp.Value = 85;
        lobby.Host.Step();

        Assert.Equal("Lv.7", TopBar("Level").Text);
        var card = lobby.All<UIPlayerInfo>().First();
        Assert.Equal((170, 85), (card.ExpMax, card.ExpValue));
        Assert.Equal(0.5f, card.expSlider!.FillAmount, 3);

        lobby.Host.Input.Press(Key.F1);
        lobby.Host.Step();
        lobby.Host.Input.Release(Key.F1);
        lobby.Host.Step();
        // F1 has added 55: 85 + 55 = 140, still under the 170 of level 7, so no level is gained on
        // the way.
        Assert.Equal(140, lobby.Profile.PlayerExp.Value);

        lobby.Profile.PlayerName.Value = "<color=red>ADMIN";
        // Read without stepping a frame, so the label must follow the change of the value itself.
        // The markup stays in the text, and RichText being off keeps it from being applied.
        Assert.Equal("<color=red>ADMIN", TopBar("Name").Text);
        Assert.False(TopBar("Name").RichText);
    }

    [Fact]
    public void Currencies_ShowGoldAndGems_OnEveryChange()
    {
        lobby.Profile.Gold.Value = 12450;
        lobby.Profile.Gem.Value = 3;

        // No frame is stepped between setting the values and reading the labels.
        var currency = lobby.All<UICurrency>().Single();
        Assert.Equal("12,450", currency.goldText!.Text);
        Assert.Equal("3", currency.gemText!.Text);
    }

    [Fact]
    public void Volume_ShowsItsPercentAndSetsTheMasterVolume_AndSurvivesARestart()
    {
        lobby.Click(lobby.Named<Button>("Open Settings"));
        lobby.Settle();
        lobby.Named<Slider>("Volume").Value = 0.5f;

        Assert.Equal(0.5f, lobby.Profile.GlobalVolume.Value);
        Assert.Equal("50%", lobby.Named<Label>("Volume Percent").Text);
        Assert.Equal(0.5f, Audio.MasterVolume);

        // The static volume would still be 0.5 after a restart. Moving it to 1 first proves that
        // the new host applies the stored value.
        Audio.MasterVolume = 1f;
        Restart();
        Assert.Equal(0.5f, lobby.Profile.GlobalVolume.Value);
        Assert.Equal(0.5f, Audio.MasterVolume);
    }

    [Fact]
    public void Settings_LanguageFullscreenAndSound_AreSavedAndAppliedAtOnce()
    {
        lobby.Click(lobby.Named<Button>("Open Settings"));
        lobby.Settle();
        lobby.Click(lobby.Named<Toggle>("ko"));
        lobby.Click(lobby.Named<Toggle>("Fullscreen"));
        lobby.Click(lobby.Named<Toggle>("Sound"));

        Assert.Equal("ko", LocalizationSettings.Current.SelectedLanguage!.Code);
        // Titles of hidden pages are found as well, so the active one is picked.
        Assert.Equal("설정", lobby.All<Label>().First(l => l.Name == "Title" && l.SceneObject.ActiveInHierarchy).Text);
        Assert.True(GameSettings.Instance!.Fullscreen.Value);
        Assert.True(Audio.Muted);
        // The page under it reads its texts again as it shows.
        lobby.Click(lobby.All<Button>().First(b => b.Name == LobbyPages.BackName && b.SceneObject.ActiveInHierarchy));
        Assert.Equal("스테이지 매치", lobby.Named<Label>("StageMatch").Text);

        Restart();
        // Restart builds the host with its default "en", so the saved choice is asked of the store
        // and not of the current language.
        Assert.Equal("ko", GameSettings.StoredLanguage(store));
        Assert.True(GameSettings.Instance!.Fullscreen.Value);
        Assert.False(GameSettings.Instance.Sound.Value);
        Assert.True(lobby.Named<Toggle>("Fullscreen").IsOn);
        // Sound is the opposite of Muted: switching it on clears the mute that the stored setting
        // had brought back.
        GameSettings.Instance.Sound.Value = true;
        Assert.False(Audio.Muted);
    }

    [Fact]
    public void Version_ShowsTheApplicationsVersion()
    {
        Assert.Equal("v" + Application.Version, lobby.Named<Label>("Version").Text);
    }

    public void Dispose()
    {
        lobby.Dispose();
        Audio.MasterVolume = 1f;
        Audio.Muted = false;
    }
}
