/*
 * Checks rebinding of controls from the click on a cell to the engine's input bindings. A click or
 * submit on a cell starts a wait, the next key or button ends it, and the result must agree in the
 * caption, in ControlSettings and in the input system. The constructor opens a lobby over an
 * in-memory store and walks through the settings page, so each test starts on the controls page.
 * The store outlives the lobby, which lets a test dispose the lobby and build another over the
 * same store to play a restart.
 */
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using Orvane.Spellring.Lobby;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Lobby;

/// <summary>The controls page: a cell waits for the next key or button, binds it (swapping), saves it, and the reset brings the defaults back.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    /// <summary>
    /// Not readonly, because two tests replace it. The old lobby is disposed before the new one is
    /// made, and Dispose then closes whichever is held last.
    /// </summary>
    private LobbyHost lobby;

    public ControlsPageTests()
    {
        lobby = new LobbyHost(store);
        OpenControls();
    }

    public void Dispose() => lobby.Dispose();

    private UIControls Page => lobby.All<UIControls>().Single();
    /// <summary>
    /// Looked up at each use, so after a restart it gives the settings of the new lobby rather than
    /// those of the disposed one.
    /// </summary>
    private ControlSettings Settings => ControlSettings.Instance!;
    private Label Caption(string cell) => lobby.Named<Button>(cell).GetComponentInChildren<Label>()!;
    private InputSystem Input => lobby.Host.Engine.Input;

    private void OpenControls()
    {
        lobby.Menu.Open(LobbySettingsPage.PageName);
        lobby.Click(lobby.Named<Button>("Controls"));
        lobby.Settle();
        Assert.Equal(LobbyControlsPage.PageName, lobby.Menu.CurrentPage!.Name);
    }

    private void Tap(Key key)
    {
        lobby.Host.Input.Tap(key);
        // Two frames run after the tap, before an assert looks at the page.
        lobby.Host.Step(2);
    }

    [Fact]
    public void AKeyCell_WaitsForTheNextKey_SwapsItWithTheActionThatHadIt_AndTheChoiceSurvivesARestart()
    {
        lobby.Click(lobby.Named<Button>("Attack Key"));
        Assert.Equal(ControlAction.Attack, Page.Capturing);
        Assert.Equal("Press a key…", Caption("Attack Key").Text);

        // W belongs to MoveUp and Space to Attack. Taking W for Attack hands Space to MoveUp, so
        // no action loses its key and no key serves two actions.
        Tap(Key.W);
        Assert.Null(Page.Capturing);
        Assert.Equal("W", Caption("Attack Key").Text);
        Assert.Equal("Space", Caption("MoveUp Key").Text);
        Assert.Equal("Swapped: Move Up now uses Space.", Page.hint!.Text);
        Assert.Contains(Input.Attack.Bindings, b => b.Path == "Keyboard/W");
        // Movement is one binding made of four keys with up first, so the swap changes only the
        // first part of its path.
        Assert.Contains(Input.Move.Bindings, b => b.Path == "Keyboard/Space,S,A,D");

        lobby.Dispose();
        lobby = new LobbyHost(store);
        // The new lobby has not opened the controls page yet, so the saved choice must be loaded
        // and applied at start-up.
        Assert.Equal(Key.W, Settings.Bindings[ControlAction.Attack].Key);
        Assert.Equal(Key.Space, Settings.Bindings[ControlAction.MoveUp].Key);
        Assert.Contains(Input.Attack.Bindings, b => b.Path == "Keyboard/W");
        OpenControls();
        Assert.Equal("W", Caption("Attack Key").Text);
    }

    [Fact]
    public void Escape_CancelsTheWait_AndKeepsThePageOpen_ExceptOnBacksKeyWhereItIsTheKey()
    {
        lobby.Click(lobby.Named<Button>("Attack Key"));
        // The same press must not also act as back: the wait ends, Space stays bound and the page
        // stays open.
        Tap(Key.Escape);
        Assert.Null(Page.Capturing);
        Assert.Equal(Key.Space, Settings.Bindings[ControlAction.Attack].Key);
        Assert.Equal(LobbyControlsPage.PageName, lobby.Menu.CurrentPage!.Name);

        lobby.Click(lobby.Named<Button>("Back Key"));
        // Back is moved to Q first, so that the later Escape makes a visible change when it is
        // captured as a key.
        Tap(Key.Q);
        Assert.Equal(Key.Q, Settings.Bindings[ControlAction.Back].Key);
        lobby.Click(lobby.Named<Button>("Back Key"));
        Assert.Equal("Esc binds Esc here; a click cancels.", Page.hint!.Text);
        Tap(Key.Escape);
        Assert.Equal(Key.Escape, Settings.Bindings[ControlAction.Back].Key);
        Assert.Equal(LobbyControlsPage.PageName, lobby.Menu.CurrentPage!.Name);

        // Once the wait is over, Escape is the back input again.
        Tap(Key.Escape);
        Assert.Equal(LobbySettingsPage.PageName, lobby.Menu.CurrentPage!.Name);
    }

    [Fact]
    public void Submit_StartsTheWaitWithoutBeingTaken_AndAGamepadCellTakesAButton()
    {
        // Selected rather than clicked, so that the wait is started by the keyboard's submit.
        lobby.Named<Button>("Attack Key").Select();
        // Enter reaches the page as the UI's submit and as a key in the same frame.
        lobby.Host.Input.Press(Key.Enter);
        lobby.Press(UiKeys.Submit);
        lobby.Host.Input.Release(Key.Enter);
        lobby.Press(UiKeys.None);
        // Still waiting after Enter was pressed and released: the key that began the wait was not
        // captured as its answer, and J is.
        Assert.Equal(ControlAction.Attack, Page.Capturing);
        Tap(Key.J);
        Assert.Equal(Key.J, Settings.Bindings[ControlAction.Attack].Key);

        lobby.Click(lobby.Named<Button>("Attack Button"));
        Assert.Equal("Press a button…", Caption("Attack Button").Text);
        lobby.Host.Input.TapGamepad(GamepadButton.East);
        lobby.Host.Step(2);
        Assert.Equal(GamepadButton.East, Settings.Bindings[ControlAction.Attack].Button);
        // East was Back's button and West was Attack's, so buttons swap just as keys do.
        Assert.Equal(GamepadButton.West, Settings.Bindings[ControlAction.Back].Button);
        Assert.Equal("X (west)", Caption("Back Button").Text);
        Assert.Contains(Input.Back.Bindings, b => b.Path == "Gamepad/West");
    }

    [Fact]
    public void Reset_BringsBackTheDefaults_SavedAndApplied()
    {
        // One key and one button are changed through the settings, so the reset has to restore
        // both kinds.
        Settings.BindKey(ControlAction.Attack, Key.W);
        Settings.BindButton(ControlAction.Confirm, GamepadButton.Start);
        lobby.Click(lobby.Named<Button>("Reset"));

        Assert.True(Settings.Bindings.SameAs(ControlBindings.Defaults()));
        // The reset writes the defaults out as text instead of leaving the store without an entry.
        Assert.Equal(ControlBindings.Defaults().ToText(), store.GetString(ControlSettings.ControlsKey));
        Assert.Equal("Space", Caption("Attack Key").Text);
        Assert.Contains(Input.Attack.Bindings, b => b.Path == "Keyboard/Space");
        Assert.Contains(Input.Submit.Bindings, b => b.Path == "Gamepad/South");
    }

    [Theory]
    [InlineData("{\"MoveUp\":")]
    [InlineData("duplicate")]
    public void AStoredValueThatCannotBeUsed_IsRepairedToTheDefaults_WithAWarning(string damage)
    {
        lobby.Dispose();
        // "duplicate" is a marker, not stored text: it turns Space into W in the default text,
        // which gives two actions the same key. The other case is stored as it stands and is JSON
        // that breaks off.
        var text = damage == "duplicate" ? ControlBindings.Defaults().ToText().Replace("\"key\":\"Space\"", "\"key\":\"W\"") : damage;
        store.SetString(ControlSettings.ControlsKey, text);
        // Opened before the lobby, because the warning is logged while the lobby loads its
        // settings.
        using var log = new CapturingLogSink();

        lobby = new LobbyHost(store);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"'{ControlSettings.ControlsKey}'"));
        Assert.True(Settings.Bindings.SameAs(ControlBindings.Defaults()));
        // The repaired value is also saved, so the next start does not meet the damaged one again.
        Assert.Equal(ControlBindings.Defaults().ToText(), store.GetString(ControlSettings.ControlsKey));
        Assert.Contains(Input.Attack.Bindings, b => b.Path == "Keyboard/Space");
    }
}
