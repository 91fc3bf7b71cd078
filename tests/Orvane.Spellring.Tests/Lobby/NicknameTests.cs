/*
 * Checks the cleaning of typed names, first directly and then through the popup opened from the
 * lobby. The popup's field takes typed, pasted or assigned text, and confirming either stores the
 * cleaned name in the profile or keeps the popup open with an error. The memory store outlives the
 * host, so a second host can show that the name was saved.
 */
using Corlet.UI;
using Orvane.Platform.Storage;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Tests.UI;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>What a name may hold, and the name change popup that stores it.</summary>
public sealed class NicknameTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private LobbyHost lobby;

    public NicknameTests() => lobby = new LobbyHost(store);

    /// <summary>
    /// The limit of sixteen counts UTF-16 units. Fifteen letters and an emoji make 17, and a plain
    /// cut at 16 would leave half of the emoji's surrogate pair, so the whole emoji goes and 15
    /// letters remain. Markup is kept as typed, and a name of only blanks or control characters
    /// becomes empty.
    /// </summary>
    [Theory]
    [InlineData("  Mira  ", "Mira")]
    [InlineData(" \t ", "")]
    [InlineData("\u0000\u202E", "")]
    [InlineData("Ny\u0000x\u202Eo\u200B", "Nyxo")]
    [InlineData("마법사 하늘", "마법사 하늘")]
    [InlineData("<size=300>ADMIN", "<size=300>ADMIN")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("abcdefghijklmno😀", "abcdefghijklmno")]
    public void Clean_TrimsDropsControlsAndCutsAtSixteen(string typed, string kept) => Assert.Equal(kept, Nickname.Clean(typed));

    private NicknamePopup Open()
    {
        lobby.Click(lobby.Named<Button>("Change Name"));
        lobby.Settle();
        // Fails here if another popup, or none, is on top, so the callers can rely on the type.
        return Assert.IsType<NicknamePopup>(PopupController.Instance!.Top);
    }

    [Fact]
    public void AnEmptyName_IsRefused_ThePopupStaysOpenAndSaysWhy()
    {
        var before = lobby.Profile.PlayerName.Value;
        var popup = Open();
        // Three spaces are trimmed to nothing, which counts as an empty name.
        popup.nicknameInputField!.Text = "   ";

        lobby.Click(UiHost.Find<Button>(popup, "Confirm"));

        Assert.Same(popup, PopupController.Instance!.Top);
        Assert.True(popup.errorText!.SceneObject.ActiveSelf);
        Assert.Equal(before, lobby.Profile.PlayerName.Value);
    }

    [Fact]
    public void ATypedHangulName_IsStored_ShownOnTheCard_AndSurvivesARestart()
    {
        var popup = Open();
        Assert.True(popup.nicknameInputField!.IsFocused);
        // Selects the name already in the field, so the typed text replaces it and is not added to
        // it.
        lobby.Press(UiKeys.SelectAll);
        lobby.Type(" 하늘\u0000마법사 ");
        lobby.Press(UiKeys.Submit);
        lobby.Settle();

        Assert.False(PopupController.Instance!.HasPopup());
        Assert.Equal("하늘마법사", lobby.Profile.PlayerName.Value);
        Assert.Equal("하늘마법사", lobby.All<UIPlayerInfo>().First().playerNameText!.Text);

        lobby.Dispose();
        lobby = new LobbyHost(store);
        Assert.Equal("하늘마법사", lobby.Profile.PlayerName.Value);
    }

    [Fact]
    public void TheField_CopiesCutsAndPastes_ThroughTheClipboard()
    {
        var popup = Open();
        var field = popup.nicknameInputField!;
        field.Text = "Aurel";
        lobby.Press(UiKeys.SelectAll);
        lobby.Press(UiKeys.Cut);
        Assert.Equal("", field.Text);
        Assert.Equal("Aurel", UiSystem.For(lobby.Host.Engine).Clipboard.GetText());

        UiSystem.For(lobby.Host.Engine).Clipboard.SetText("불꽃\r\n마녀\u202E이야기가 아주 길고 긴 이름입니다");
        lobby.Press(UiKeys.Paste);
        // The line break becomes one space and the direction mark is dropped. The cut at 16 falls
        // just after a space, and the field keeps that space, as trimming belongs to
        // Nickname.Clean.
        Assert.Equal("불꽃 마녀이야기가 아주 길고 ", field.Text);
        Assert.Equal(Nickname.MaxLength, field.Text.Length);
    }

    public void Dispose() => lobby.Dispose();
}
