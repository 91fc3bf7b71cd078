/*
 * Plays feedback steps on a test host whose frames are advanced by hand, checking when steps
 * start, what they change and that the changes are undone. Most tests add steps to a
 * FeedbackPlayer, call Play, step the host and read the outcome from the player's transform, Time,
 * CameraShake, ScreenOverlay or the event bus. One test sends flash events straight to a
 * ScreenFlash with no player involved. Each test creates its own host and disposes it on leaving.
 */
using System.Collections;
using System.Numerics;
using Orvane.Platform.Feedback;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Platform.Tests.Feedback;

public class FeedbackPlayerTests
{
    /// <summary>Notes the frame it started in and lasts a number of frames.</summary>
    private sealed class MarkStep(List<string> log, string name, int frames = 0) : FeedbackStep
    {
        /// <summary>
        /// An iterator body runs only once it is first advanced, so the logged frame is the one in
        /// which the step really began. With zero frames it finishes in that same advance.
        /// </summary>
        public override IEnumerator Play(FeedbackContext context)
        {
            log.Add($"{name}@{Time.FrameCount}");
            for (var i = 0; i < frames; i++) yield return null;
        }
    }

    [Fact]
    public void Play_StartsStepsInOrder_EachDelayCountedFromThePreviousStep_AndPausesHoldTheRestBack()
    {
        // An eighth of a second is exact in binary, so the delays below come to whole frames
        // without rounding drift.
        using var host = new TestHost(frameTime: 0.125f);
        var player = host.CreateObject("Feedback").AddComponent<FeedbackPlayer>();
        var log = new List<string>();
        player.Steps.Add(new MarkStep(log, "a", frames: 5));
        player.Steps.Add(new MarkStep(log, "b") { Delay = 0.25f });
        player.Steps.Add(new PauseStep { Duration = 0.375f });
        player.Steps.Add(new MarkStep(log, "c"));
        host.Step();
        var start = Time.FrameCount;

        player.Play(Vector3.Zero);
        Assert.True(player.IsPlaying);
        host.StepUntil(() => !player.IsPlaying, 50);

        // Step b starts 2 frames after a (0.25 / 0.125), although a runs for 5. The pause begins
        // along with b and holds c back for 3 more frames (0.375 / 0.125), which puts c at 5.
        Assert.Equal([$"a@{start}", $"b@{start + 2}", $"c@{start + 5}"], log);
    }

    [Fact]
    public void Stop_EndsEveryStep_AndPutsScaleAndTimeScaleBack()
    {
        using var host = new TestHost();
        var player = host.CreateObject("Feedback").AddComponent<FeedbackPlayer>();
        player.Steps.Add(new ScalePunchStep { Duration = 1f });
        player.Steps.Add(new TimeFreezeStep { Duration = 1f, TimeScale = 0.1f });
        player.Steps.Add(new CameraShakeStep { Duration = 1f });

        player.Play(Vector3.Zero, intensity: 2f);
        host.Step(5);
        Assert.NotEqual(Vector3.One, player.Transform.LocalScale);
        // The time scale is exactly the step's own value, so the intensity of 2 does not alter it.
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.Equal(1, CameraShake.For(host.Engine).ActiveCount);
        player.Stop();

        // No frame is stepped after Stop, so everything must be restored within the call itself.
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, CameraShake.For(host.Engine).ActiveCount);
        Assert.Equal(Vector3.Zero, CameraShake.CurrentOffset);
    }

    [Fact]
    public void CameraShake_MovesTheCameraOffsetByTheIntensity_AndFadesOut()
    {
        using var host = new TestHost();
        var player = host.CreateObject("Feedback").AddComponent<FeedbackPlayer>();
        player.Steps.Add(new CameraShakeStep { Duration = 0.5f, Amplitude = 0.2f });

        player.Play(Vector3.Zero, intensity: 3f);
        var peak = 0f;
        // The largest offset over ten frames is kept, because the offset in any single frame may
        // be small.
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            peak = MathF.Max(peak, CameraShake.CurrentOffset.Length());
        }
        host.StepSeconds(0.5f);

        // Amplitude times intensity is 0.6, and the upper bound leaves half as much again, 0.9.
        // The extra half second stepped above outlasts the shake, so the offset must be exactly
        // zero.
        Assert.InRange(peak, 0.1f, 0.2f * 3f * 1.5f);
        Assert.Equal(Vector3.Zero, CameraShake.CurrentOffset);
    }

    [Fact]
    public void Flash_IsRaisedAsAnEvent_AndShownByTheOverlayFadingOut()
    {
        using var host = new TestHost();
        var player = host.CreateObject("Feedback").AddComponent<FeedbackPlayer>();
        player.Steps.Add(new FlashStep { Color = Color.FromHex("#FF0000"), Duration = 0.5f, Alpha = 0.8f, Channel = 0 });
        var events = new List<FlashEvent>();
        EventBus.On<FlashEvent>().Subscribe(events.Add);

        player.Play(Vector3.Zero, intensity: 0.5f);
        var flash = ScreenOverlay.Ensure(host.Engine).Flash;
        // Read before any frame is stepped, so the flash must already show at full strength: alpha
        // 0.8 times intensity 0.5 gives 0.4. Halfway through its 0.5 seconds about 0.2 is left,
        // and after 0.55 seconds nothing.
        var first = flash.Image.Color;
        host.StepSeconds(0.25f);
        var half = flash.Image.Color.A;
        host.StepSeconds(0.3f);

        Assert.Equal(0.4f, Assert.Single(events).Alpha, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), first);
        Assert.InRange(half, 0.15f, 0.25f);
        Assert.Equal(0f, flash.Image.Color.A);
    }

    [Fact]
    public void ScreenFlash_DropsFlashesLessThanAThirdOfASecondApart()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var flash = host.CreateObject("Flash").AddComponent<ScreenFlash>();
        flash.Channel = 2;
        var started = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            var before = flash.Image.Color.A;
            EventBus.Send(new FlashEvent(Color.White, 0.05f, 1f, Channel: 2));
            // Each flash lasts 0.05 seconds and is gone by the next 0.1 second frame, so a jump in
            // alpha means a new one was accepted. Three frames are only 0.3 seconds, under a
            // third, so flashes start at frames 0, 4 and 8.
            if (flash.Image.Color.A > before + 0.5f) started++;
            host.Step();
        }

        Assert.Equal(3, started);
    }

    [Fact]
    public void SceneChange_FadesOutLoadsTheSceneAndFadesIn_EvenThoughThePlayersSceneIsUnloaded()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Lobby", _ => new SceneObject("Lobby Root"));
        var player = host.CreateObject("Feedback").AddComponent<FeedbackPlayer>();
        player.Steps.Add(new SceneChangeStep { SceneName = "Lobby", FadeOutDuration = 0.2f, FadeInDuration = 0.2f });

        player.Play(Vector3.Zero);
        host.StepSeconds(0.1f);
        var overlay = ScreenOverlay.Ensure(host.Engine);
        // Half of the 0.2 second fade-out has passed, so the screen should be about half covered.
        Assert.InRange(overlay.FadeAlpha, 0.3f, 0.7f);
        host.StepUntil(() => host.Engine.Scenes.ActiveScene?.Name == "Lobby", 100);
        // The new scene becomes active while the screen is still covered, which hides the switch.
        // Only then does the fade-in run.
        Assert.True(overlay.FadeAlpha > 0.9f);
        host.StepUntil(() => !overlay.IsChangingScene, 100);

        Assert.Equal(0f, overlay.FadeAlpha);
        // The player went away with its scene, yet the fade-in finished, so the change must not
        // depend on the player staying alive.
        Assert.True(player.IsDestroyed);
    }
}
