/*
 * Exercises cameras, billboards, lines, trails, the animator, the audio front end and the registry
 * of enabled renderers. Most tests attach one component to an object in a fresh host, step frames
 * and read its state. The animator and audio tests plug in small recorders, which keep what they
 * were called with so it can be compared afterwards. Audio is static, so its test has to restore
 * the shared state itself.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Rendering;

public sealed class RenderingComponentsTests
{
    [Fact]
    public void Registry_ListsRenderers_OnlyWhileTheyAreEnabled()
    {
        using var host = new TestHost();
        var obj = host.CreateObject();
        var renderer = obj.AddComponent<MeshRenderer>();
        var registry = RenderRegistry.For(host.Engine);

        // Read before deactivation, because the registry's list changes as soon as the object goes
        // inactive.
        var listed = registry.MeshRenderers.Contains(renderer);
        obj.SetActive(false);

        Assert.True(listed);
        Assert.DoesNotContain(renderer, registry.MeshRenderers);
    }

    [Fact]
    public void MainCamera_PrefersTheTaggedCamera()
    {
        using var host = new TestHost();
        // The untagged camera is created first, so picking the first camera would fail the test.
        host.CreateObject("Other").AddComponent<Camera>();
        var tagged = host.CreateObject("Main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.Main);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Billboard_FacesTheCamera_OnceOrEveryFrame(bool everyFrame, int expectedFacings)
    {
        using var host = new TestHost();
        var camera = host.CreateObject("Camera");
        camera.AddComponent<Camera>();
        // The camera starts turned, so a board that never rotates cannot count as facing it.
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(30, 45, 0);
        var board = host.CreateObject("Board");
        board.AddComponent<Billboard>().workOnEveryUpdate = everyFrame;

        host.Step();
        var facedFirst = Vector3.Distance(board.Transform.Forward, camera.Transform.Forward) < 1e-4f;
        // Turning the camera between frames separates the modes: a board that faces once matches
        // after the first step only (1), one that updates every frame matches twice (2).
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(0, 90, 0);
        host.Step();
        var facedSecond = Vector3.Distance(board.Transform.Forward, camera.Transform.Forward) < 1e-4f;

        Assert.Equal(expectedFacings, (facedFirst ? 1 : 0) + (facedSecond ? 1 : 0));
    }

    [Fact]
    public void LineRenderer_KeepsItsPoints_AndRefusesOnesPastTheCount()
    {
        using var host = new TestHost();
        var line = host.CreateObject().AddComponent<LineRenderer>();
        line.PositionCount = 32;
        // With 32 points, 31 is the last valid index and 32 the first that is refused.
        line.SetPosition(31, new Vector3(1, 2, 3));

        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(31));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(32, Vector3.Zero));
    }

    [Fact]
    public void Trail_RecordsMovement_AndForgetsOldPoints()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var obj = host.CreateObject();
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;

        // Four moves in four frames take 0.4 s, less than the 0.5 s lifetime, so all four points
        // are still there.
        for (var i = 0; i < 4; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        var moving = trail.PointCount;
        trail.Emitting = false;
        // Ten more frames last 1 s, twice the lifetime, and with emitting off no new point
        // replaces those that expire.
        host.Step(10);

        Assert.Equal(4, moving);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Animator_TriggerIsConsumedOnce_AndAnimationGetsScaledTime()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var animator = host.CreateObject().AddComponent<Animator>();
        var animation = new RecordingAnimation();
        animator.Animation = animation;
        animator.SetTrigger("Attack");
        animator.SetFloat("Move", 0.5f);

        // The trigger is set once but read in both frames: the first read gets true and clears it,
        // the second gets false. The float keeps its value.
        host.Step(2);

        Assert.Equal([true, false], animation.Attacks);
        Assert.Equal(0.5f, animator.GetFloat("Move"));
        Assert.Equal(0.1f, animation.LastDelta, 4);
    }

    [Fact]
    public void Audio_ClampsMasterVolume_AndSendsNothingWhenMuted()
    {
        var backend = new RecordingAudio();
        Audio.Backend = backend;
        try
        {
            Audio.MasterVolume = 3f;
            Audio.PlayOneShot(AudioClip.Hit);
            Audio.Muted = true;
            Audio.PlayOneShot(AudioClip.Hit);

            Assert.Equal(1f, Audio.MasterVolume);
            Assert.Equal(["hit"], backend.Played);
            // Muting sends the backend a volume of 0 while MasterVolume keeps its own value of 1.
            Assert.Equal(0f, backend.Volume);
        }
        finally
        {
            // These settings are static and would otherwise carry over into later tests, even when
            // an assertion fails.
            Audio.Muted = false;
            Audio.MasterVolume = 1f;
            Audio.Backend = null;
        }
    }

    private sealed class RecordingAnimation : IProceduralAnimation
    {
        public List<bool> Attacks { get; } = new();
        public float LastDelta { get; private set; }

        public void Animate(Animator animator, float deltaTime)
        {
            // Reading the trigger also consumes it, so each call records whether it was set since
            // the last one.
            Attacks.Add(animator.ConsumeTrigger("Attack"));
            LastDelta = deltaTime;
        }
    }

    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Played { get; } = new();
        /// <summary>
        /// Starts at -1, outside the volume range, so a volume never sent cannot be mistaken for
        /// the muted 0.
        /// </summary>
        public float Volume { get; private set; } = -1f;
        public void Play(AudioClip clip, float volume, float pitch) => Played.Add(clip.Name);
        public void SetMasterVolume(float volume) => Volume = volume;
    }
}
