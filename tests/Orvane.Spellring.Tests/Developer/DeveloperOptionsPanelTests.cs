/*
 * Runs the developer panel inside a HudHost match and operates it as a player would, with
 * simulated keys, gamepad buttons and clicks. OpenWithF8 is the usual way in, and the popup
 * controller's Top tells which popup is in front, or null when none is open. Steps follow each
 * input because opening, closing and scene loading take effect over frames. The effects are then
 * read from the profile, the time scale, the player manager and the active scene.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Developer;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Tests.Hud;
using Orvane.Spellring.Units;
using R3;

namespace Orvane.Spellring.Tests.Developer;

/// <summary>The F8 panel over a headless match: opening and closing like any popup, its actions, its screens and scenes.</summary>
public sealed class DeveloperOptionsPanelTests : IDisposable
{
    private readonly HudHost match = new();

    public void Dispose() => match.Dispose();

    /// <summary>
    /// Taps F8, lets two frames pass and returns the popup now in front, failing if it is of
    /// another type. The key toggles, so call this only while the panel is closed.
    /// </summary>
    private DeveloperOptionsPopup OpenWithF8()
    {
        match.Host.Input.Tap(Key.F8);
        match.Step(2);
        return Assert.IsType<DeveloperOptionsPopup>(match.Controller.Top);
    }

    /// <summary>
    /// Finds a button by the name of its object. Inactive ones are included because the scene test
    /// looks up a hidden button, and Single throws when the name is missing or appears twice.
    /// </summary>
    private static Button Named(Popup popup, string name) =>
        popup.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    [Fact]
    public void F8_OpensThePanelInTheMatch_EscClosesIt_AndF8ClosesItToo()
    {
        var panel = OpenWithF8();
        Assert.True(Named(panel, "Unit Speeds").SceneObject.ActiveInHierarchy);
        Assert.False(panel.noMatchText!.SceneObject.ActiveSelf);
        // The panel itself leaves time running, unlike the unit speed screen stacked over it.
        Assert.Equal(1f, match.Engine.Time.TimeScale);

        match.Back();
        Assert.Null(match.Controller.Top);

        OpenWithF8();
        match.Host.Input.Tap(Key.F8);
        match.Step(2);
        Assert.Null(match.Controller.Top);
    }

    [Fact]
    public void TheKeyboardAndTheGamepad_ReachThePanel_FromItsFirstActionOn()
    {
        OpenWithF8();
        // No navigation comes first, so Enter must land on the first action, GetFullCurrencies,
        // which sets the gems to a million.
        match.Host.Input.Tap(Key.Enter);
        match.Step(2);
        Assert.Equal(1_000_000, PlayerData.Instance!.Gem.Value);

        // The d-pad moves to the next action, south presses it, east closes the panel.
        match.Host.Input.TapGamepad(GamepadButton.DPadRight);
        match.Step(2);
        match.Host.Input.TapGamepad(GamepadButton.South);
        match.Step(2);
        Assert.Equal(999, PlayerData.Instance.PlayerLevel.Value);
        match.Host.Input.TapGamepad(GamepadButton.East);
        match.Step(2);
        Assert.Null(match.Controller.Top);
    }

    [Fact]
    public void TheActionButtons_ListTheThreeActionsInOrder_AndChangeTheProfileThroughItsValues()
    {
        var panel = OpenWithF8();
        var profile = PlayerData.Instance!;
        var shownGem = -1;
        // Subscribing shows that the action changes the observable value, so that displays bound
        // to it follow; writing a stored number behind it would leave shownGem stale.
        using var _ = profile.Gem.Subscribe(v => shownGem = v);
        var items = profile.Inventory.Count;
        var actions = panel.Transform.Find(Popup.ContextName)!.Find("Window")!.Find("Actions")!;
        // The order matters beyond looks, since keyboard and gamepad navigation follows it.
        Assert.Equal(["GetFullCurrencies", "SetLevel999", "GetRandomItem"], Enumerable.Range(0, actions.ChildCount).Select(i => actions.GetChild(i).SceneObject.Name));

        match.Click(Named(panel, "GetFullCurrencies"));
        match.Click(Named(panel, "SetLevel999"));
        match.Click(Named(panel, "GetRandomItem"));

        Assert.Equal((1_000_000, 1_000_000, 1_000_000), (profile.Gem.Value, profile.Gold.Value, shownGem));
        Assert.Equal(999, profile.PlayerLevel.Value);
        Assert.Equal(items + 1, profile.Inventory.Count);
        // The new item is the last in the list, and its data must be one of the item manager's
        // entries.
        Assert.Contains(profile.Inventory[^1].ItemData!, ItemManager.Instance!.All);
        Assert.Same(panel, match.Controller.Top);
    }

    [Fact]
    public void UnitSpeeds_StacksOverThePanel_StopsTheMatchWhileOpen_AndEscClosesOnePopupAtATime()
    {
        var panel = OpenWithF8();
        match.Click(Named(panel, "Unit Speeds"));
        var speeds = Assert.IsType<UnitSpeedsPopup>(match.Controller.Top);
        // The panel stays open beneath the new popup, so closing the upper one brings back the
        // same panel object.
        Assert.Equal(2, match.Controller.activePopups.Count);
        Assert.Equal(0f, match.Engine.Time.TimeScale);
        Assert.Equal(match.Player.UnitStats.MoveSpeed.BaseValue, speeds.changer!.defaultMoveSpeed);
        Assert.Equal("100.00%(7)", speeds.changer.projectileSpeedText!.Text);

        match.Back();
        Assert.Same(panel, match.Controller.Top);
        // Time runs again once the screen has faded out.
        match.Step(30);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        match.Back();
        Assert.Null(match.Controller.Top);
    }

    [Fact]
    public void ASceneButton_ClosesEveryPopup_EndsTheRun_AndLoadsTheScene()
    {
        // The scene is registered before the panel opens. The button of RagdollTest, which this
        // test does not register, stays hidden.
        match.Engine.Scenes.Register(DeveloperScenes.Axes, _ => new SceneObject("Axes Marker"));
        var panel = OpenWithF8();
        Assert.False(Named(panel, DeveloperScenes.RagdollTest).SceneObject.ActiveSelf);

        match.Click(Named(panel, DeveloperScenes.Axes));
        match.Step(2);

        Assert.Null(match.Controller.Top);
        // Leaving for another scene must also end the player's current run, or the old match would
        // remain active behind the new scene.
        Assert.Null(PlayerManager.Instance!.Current);
        Assert.Equal(DeveloperScenes.Axes, match.Engine.Scenes.ActiveScene!.Name);
    }
}
