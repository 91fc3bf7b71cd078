/*
 * Checks how pointer, key and back input pass through the match HUD: the on-screen stick feeds the
 * engine's move input, and back opens the pause popup with its quit and leave questions. The popup
 * tests share two pieces of state, the controller's top popup and the engine's time scale, and
 * read both after each step of the dialogue. A popup is opened, a frame is stepped, and only then
 * is the top popup read. The last test lays out an arrow between two elements without using the
 * match HUD.
 */
using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Hud;
using Orvane.Spellring.UI;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Hud;

public sealed class HudInputTests : IDisposable
{
    private readonly HudHost match = new();

    public void Dispose() => match.Dispose();

    /// <summary>
    /// Computed anew at each read, so it follows the current layout.
    /// </summary>
    private Vector2 StickCentre => match.Hud.joystick!.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void TheStick_SendsAboutHalfADirection_KeepsItsKnobInRange_AndRestsWhenLetGo()
    {
        var stick = match.Hud.joystick!;
        // HudHost switches the player's input off, and this test needs it on for the stick to
        // drive the move input.
        match.Player.SetInputActivate(true);
        Assert.Equal(0f, stick.look!.Alpha);
        match.Host.Input.MoveMouse(StickCentre + new Vector2(30f, 0f));
        match.Step();
        match.Host.Input.PressMouse();
        match.Step();
        // The press began 30 units from the centre, on the stick, and the drag goes on to 300, far
        // outside the knob's range. The knob must stop at MovementRange, while the value stays
        // near 0.5 instead of growing with the distance.
        match.Host.Input.MoveMouse(StickCentre + new Vector2(300f, 0f));
        match.Step(3);
        Assert.True(stick.isDown);
        Assert.InRange(stick.Value.X, 0.45f, 0.55f);
        Assert.Equal(0f, stick.Value.Y, 4);
        Assert.Equal(new Vector2(stick.MovementRange, 0f), stick.stick!.AnchoredPosition);
        Assert.True(match.Engine.Input.Move.ReadVector2().X > 0.4f);
        Assert.True(stick.look.Alpha > 0f);

        match.Host.Input.ReleaseMouse();
        match.Step();
        Assert.False(stick.isDown);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.stick.AnchoredPosition);
    }

    [Fact]
    public void TheStick_HeldAtItsExactCentre_SendsNothing() =>
        Assert.Equal(Vector2.Zero, OnScreenJoyStick.Direction(Vector2.Zero));

    [Fact]
    public void Back_InAMatch_PausesTime_AndBackAgainResumes()
    {
        match.Back();
        var pause = Assert.IsType<PausePopup>(match.Controller.Top);
        Assert.Equal(0f, match.Engine.Time.TimeScale);

        match.Back();
        Assert.Null(match.Controller.Top);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        Assert.NotNull(pause);
    }

    [Fact]
    public void ThePause_OverAnOpenChoice_ReturnsToTheSlowDown_AndQuitAsksTheQuitQuestion()
    {
        match.Player.UnitStats.IncreaseExp(100);
        match.Step();
        match.Hud.Pause();
        match.Step();
        Assert.Equal(0f, match.Engine.Time.TimeScale);
        // A key meant for the cards does nothing under the pause.
        match.Host.Input.Tap(Key.Digit1);
        match.Step();
        // The point is still unspent, so the key did not reach the cards.
        Assert.Equal(1, match.Player.UnitStats.AbilityPoint.CurrentValue);

        var pause = (PausePopup)match.Controller.Top!;
        pause.AskQuit();
        match.Step();
        Assert.Equal(MyPopups.QuitName, match.Controller.Top!.PopupName);
        // Removes only the question; the pause popup below it is on top again and can then be
        // closed.
        match.Controller.Pop();
        match.Step();
        pause.Close();
        match.Step();
        // The choice is still open, so closing the pause restores its slow time scale and not 1.
        Assert.Equal(HudTime.ChoiceTimeScale, match.Engine.Time.TimeScale);
    }

    [Fact]
    public void WithoutTheHud_BackAsksTheQuitQuestionAgain()
    {
        SceneObject.Destroy(match.Hud.SceneObject);
        // Lets the destruction take effect before back is pressed, so that the HUD can no longer
        // answer it with a pause.
        match.Step();
        match.Back();
        Assert.Equal(MyPopups.QuitName, match.Controller.Top!.PopupName);
    }

    [Fact]
    public void LeavingFromThePause_AsksFirst_ThenEndsTheRunInTheLobby()
    {
        // Registers an empty lobby scene under the expected name, which gives leaving a scene to
        // load in this bare match.
        match.Engine.Scenes.Register(PausePopup.LobbySceneName, _ => { });
        match.Hud.Pause();
        match.Step();
        var pause = (PausePopup)match.Controller.Top!;
        Assert.True(pause.leaveButton!.SceneObject.ActiveSelf);
        pause.AskLeave();
        match.Step();
        var question = Assert.IsType<ConfirmPopup>(match.Controller.Top);
        // Asking alone must not end the run; the player exists until the question is confirmed.
        Assert.NotNull(PlayerManager.Instance!.Current);
        question.Confirm();
        match.Host.StepUntil(() => match.Engine.Scenes.ActiveScene?.Name == PausePopup.LobbySceneName, 120);
        Assert.Null(PlayerManager.Instance.Current);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheArrow_SpansFromSourceToDestination()
    {
        var canvas = Ui.Screen("Arrows");
        var source = Ui.Element(canvas.Transform, "A").At(100f, 100f, 20f, 20f);
        var destination = Ui.Element(canvas.Transform, "B").At(300f, 100f, 20f, 20f);
        var arrow = Ui.Element(canvas.Transform, "Arrow").SceneObject.AddComponent<UIArrow>();
        (arrow.source, arrow.destination, arrow.width) = (source, destination, 8f);
        UiSystem.For(match.Engine).UpdateLayout();
        // Lay is called directly after the layout update, so the result does not depend on a
        // stepped frame.
        arrow.Lay();
        var rect = arrow.target!;
        Assert.Equal(new Vector2(200f, 8f), rect.SizeDelta);
        Assert.Equal(new Vector2(210f, 110f), rect.AnchoredPosition);
        Assert.Equal(0f, MathF.Abs(MathUtil.Repeat360(MathUtil.ToEulerDegrees(rect.Transform.LocalRotation).Z)) % 360f, 2);
    }
}
