/*
 * Drives tween components on a headless engine, advancing frames by hand and reading the animated
 * values back. Make configures a tween while its object is inactive, and Fade builds on it to give
 * an alpha tween that runs from 0 to 1. A test then calls Play, moves time with Step or
 * StepSeconds, and checks the value and IsPlaying. xUnit creates a new class instance for each
 * test case, so no engine or clock is shared between cases.
 */
using System.Numerics;
using Corlet.Tweens;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Platform.UI;

namespace Corlet.Tests.Tweens;

public class TweenTests : IDisposable
{
    /// <summary>
    /// Length of one host step in seconds; the timing checks below allow for slack in multiples of
    /// it.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly TestHost host = new(frameTime: Frame);

    /// <summary>A tween made on an inactive object, configured, then activated (which derives its values).</summary>
    private static T Make<T>(Action<T> configure, SceneObject? on = null) where T : TweenBase, new()
    {
        var obj = on ?? new SceneObject(typeof(T).Name);
        // Remembered so that an object passed in inactive stays inactive, leaving its values
        // underived until the caller activates it.
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var tween = obj.AddComponent<T>();
        configure(tween);
        obj.SetActive(wasActive);
        return tween;
    }

    private static TweenAlphaCanvasGroup Fade(float duration, Ease ease = Ease.Linear, TweenLoopType loop = TweenLoopType.None)
    {
        var obj = new SceneObject("Group");
        // Added before the tween, because the tests read target without ever assigning it; the
        // tween has to pick up this group from its own object.
        obj.AddComponent<WidgetGroup>();
        return Make<TweenAlphaCanvasGroup>(t =>
        {
            t.duration = duration;
            t.ease = ease;
            t.loopType = loop;
        }, obj);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseOutBack)]
    [InlineData(Ease.EaseOutElastic)]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.EaseInOutBounce)]
    public void Play_EndsExactlyOnTheDestination_WithoutOvershootingOnTheWay(Ease ease)
    {
        var fade = Fade(0.5f, ease);
        var group = fade.target!;
        var seen = new List<float>();

        fade.Play();
        while (fade.IsPlaying)
        {
            // Sampled before each step, so the list starts with the value Play left and omits the
            // final one, which is asserted separately.
            seen.Add(group.Alpha);
            host.Step();
        }

        Assert.Equal(1f, group.Alpha);
        // EaseOutBack itself rises above 1, as the easing test below shows, so the range holds
        // only because the value is limited before it can be read from the group.
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
    }

    [Fact]
    public void EveryEasing_StartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared to four decimal places, since curves built from powers and sines need not
            // hit their ends exactly in float.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
        Assert.Equal(0.5f, Easing.Evaluate(Ease.EaseInOutCubic, 0.5f), 4);
        // Overshoot belongs to the curve; keeping the result in range is not Evaluate's job.
        Assert.True(Easing.Evaluate(Ease.EaseOutBack, 0.7f) > 1f);
    }

    [Fact]
    public void ZeroDuration_AppliesTheEndAtOnce_BackwardsTheStart()
    {
        var fade = Fade(0f);

        fade.Play();
        // No host step comes between Play and this check, so the end value must be written inside
        // the call itself.
        Assert.Equal(1f, fade.target!.Alpha);
        fade.PlayReverse();
        Assert.Equal(0f, fade.target.Alpha);
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void PlayWhilePlaying_RestartsFromTheSource()
    {
        var fade = Fade(1f);
        fade.Play();
        host.StepSeconds(0.5f);

        // Alpha is about half way by now; the restart must put it back to 0 within the call,
        // before another frame runs.
        fade.Play();

        Assert.Equal(0f, fade.target!.Alpha);
        Assert.True(fade.IsPlaying);
    }

    [Fact]
    public void RelativeDestination_MovesFromWhereTheObjectStoodWhenCreated()
    {
        var obj = new SceneObject("Marker");
        // Set before Make activates the object, because the start position is taken then. The
        // destination is an offset: (3, 1, 0) plus (0, 10, 0) gives (3, 11, 0).
        obj.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        var move = Make<TweenPosition>(t =>
        {
            t.valueFor = TweenBase.TweenValueFor.CurrentToRelativeDestination;
            t.destination = new Vector3(0f, 10f, 0f);
            t.duration = 0.2f;
        }, obj);

        move.Play();
        host.StepSeconds(0.3f);

        Assert.Equal(new Vector3(3f, 11f, 0f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Loops_RepeatUntilStoppedOrDisabled_PingPongComesBack()
    {
        var loop = Fade(0.1f, loop: TweenLoopType.Loop);
        var pingPong = Fade(0.1f, loop: TweenLoopType.PingPong);
        loop.Play();
        pingPong.Play();

        // Two runs of 0.1 s plus a spare frame for each turn, which leaves the loop early in a new
        // run and the ping-pong close to its source.
        host.StepSeconds(0.1f + 0.1f + 2 * Frame);

        Assert.True(loop.IsPlaying);
        Assert.True(pingPong.IsPlaying);
        Assert.True(loop.target!.Alpha < 0.5f, "a loop starts again from the source");
        Assert.True(pingPong.target!.Alpha < 0.2f, "a ping-pong runs back to the source");

        loop.Stop();
        var stoppedAt = loop.target.Alpha;
        // Disabling the component must end the play just as Stop does, and both leave alpha where
        // it stood instead of snapping to an end.
        pingPong.Enabled = false;
        var disabledAt = pingPong.target.Alpha;
        host.StepSeconds(0.2f);
        Assert.False(loop.IsPlaying);
        Assert.Equal(stoppedAt, loop.target.Alpha);
        Assert.False(pingPong.IsPlaying);
        Assert.Equal(disabledAt, pingPong.target.Alpha);
    }

    [Fact]
    public void ReadyAndFinish_StopAndSnapToTheEnds()
    {
        var fade = Fade(1f);
        fade.Play();
        host.StepSeconds(0.3f);

        // Jumps from about 0.3 to 1 without a step; Ready then goes to 0 the same way.
        fade.Finish();
        Assert.Equal(1f, fade.target!.Alpha);
        Assert.False(fade.IsPlaying);
        fade.Ready();
        Assert.Equal(0f, fade.target.Alpha);
    }

    [Fact]
    public void Delay_WaitsBeforeTheFirstRun()
    {
        var fade = Fade(0.2f);
        fade.delay = 0.5f;
        // A value that is neither end of the tween, so a source written too early, during the
        // delay, would show up.
        fade.target!.Alpha = 0.4f;

        fade.Play();
        host.StepSeconds(0.4f);
        Assert.Equal(0.4f, fade.target.Alpha);

        // Brings the total to 0.8 s, past the 0.5 s delay plus the 0.2 s run.
        host.StepSeconds(0.4f);
        Assert.Equal(1f, fade.target.Alpha);

        // A replay waits the delay it has now, not the one of the play before.
        fade.delay = 1f;
        fade.target.Alpha = 0.4f;
        fade.Play();
        // 0.8 s would have finished the earlier play, but lies inside the new 1 s delay. The next
        // 0.6 s makes 1.4 s, past the 1.2 s needed.
        host.StepSeconds(0.8f);
        Assert.Equal(0.4f, fade.target.Alpha);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, fade.target.Alpha);
    }

    [Fact]
    public void RealTimeTween_RunsWhileTheGameIsPaused_GameTimeTweenWaits()
    {
        var real = Fade(0.25f);
        real.ignoreTimeScale = true;
        var game = Fade(0.25f);
        // Game time stands still from here while the host keeps stepping, so only the tween that
        // ignores the time scale can advance.
        host.Engine.Time.TimeScale = 0f;

        real.Play();
        game.Play();
        host.StepSeconds(0.5f);

        Assert.Equal(1f, real.target!.Alpha);
        Assert.Equal(0f, game.target!.Alpha);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void DestroyedTarget_EndsThePlayQuietly()
    {
        var fade = Fade(1f);
        var image = new SceneObject("Image").AddComponent<Image>();
        var tint = Make<TweenAlphaGraphic>(t =>
        {
            t.target = image;
            t.duration = 1f;
        });
        tint.Play();
        host.Step();

        // The tint sits on its own object, since Make was given none, and outlives the image; it
        // has to notice the lost target by itself.
        SceneObject.Destroy(image.SceneObject);
        host.StepSeconds(0.2f);

        Assert.False(tint.IsPlaying);
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void Controller_PlaysItsTweensOneAfterAnother()
    {
        var fades = new[] { Fade(0.5f), Fade(0.5f), Fade(0.5f) };
        var controller = Make<TweenController>(c => c.tweens = fades);

        controller.Play();
        var frames = 0;
        // The cap keeps a controller that never finishes from hanging the run; 1000 frames is over
        // 16 s, so the range check below would then fail.
        while (controller.IsPlaying && frames < 1000)
        {
            // Zero is allowed too, for the frame in which one fade has ended and the next has not
            // begun.
            Assert.True(fades.Count(f => f.IsPlaying) <= 1);
            host.Step();
            frames++;
        }

        // Each hand-over costs at most one frame.
        Assert.InRange(frames * Frame, 1.5f - 0.001f, 1.5f + 3 * Frame + 0.001f);
        Assert.All(fades, f => Assert.Equal(1f, f.target!.Alpha));
    }

    [Fact]
    public void PlayOnEnable_PlaysEachTimeTheObjectIsShown()
    {
        var fade = Fade(0.1f);
        fade.playOnEnable = true;
        // Fade returned an object that is already active, so the flag was set too late for that
        // activation; hiding and showing it gives a new one.
        fade.SceneObject.SetActive(false);

        fade.SceneObject.SetActive(true);

        Assert.True(fade.IsPlaying);
    }

    public void Dispose() => host.Dispose();
}
