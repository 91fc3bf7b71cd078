/*
 * Checks the engine's clocks, physics step count, time limits and seeded random numbers. A
 * TestHost is given a fixed frame time and stepped by hand, so each test can compare clock
 * readings taken before and after with a computed amount. Two small components at the end look at
 * time from inside a frame, where DeltaTime depends on the phase and stepping again is refused.
 */
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Timing;

public class EngineTimeTests
{
    /// <summary>
    /// A physics step lasts 0.02 scaled seconds. A 0.1 second frame at half speed gives 0.05 scaled
    /// seconds, or 2.5 steps, so ten frames are run to reach the whole number 25. This only holds
    /// if the remainder of one frame carries over to the next. At time scale 0 no step runs.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2.5)]
    [InlineData(0.1f, 0.5f, 2.5)]
    [InlineData(0.1f, 0f, 0)]
    public void PhysicsSteps_FollowScaledTime(float frameTime, float timeScale, double stepsPerFrame)
    {
        using var host = new TestHost(frameTime: frameTime);
        host.Engine.Time.TimeScale = timeScale;
        var before = host.Engine.Time.PhysicsStepCount;
        host.Step(10);
        Assert.Equal((long)(stepsPerFrame * 10), host.Engine.Time.PhysicsStepCount - before);
    }

    [Fact]
    public void LongFrame_IsCutToAThirdOfASecond_ButRealTimeIsNot()
    {
        using var host = new TestHost(frameTime: 2f);
        var time = host.Engine.Time;
        var (scaled, real, steps) = (time.Time, time.RealtimeSinceStartup, time.PhysicsStepCount);
        host.Step();
        Assert.Equal(1.0 / 3.0, time.Time - scaled, 5);
        Assert.Equal(2.0, time.RealtimeSinceStartup - real, 5);
        // A third of a second holds 16.67 steps of 0.02, so it is 16 or 17 depending on the time
        // left over from before the frame.
        Assert.InRange(time.PhysicsStepCount - steps, 16, 17);
    }

    /// <summary>
    /// Ten frames of 0.1 seconds at half speed add 0.5 to scaled time and 1.0 to the unscaled and
    /// real clocks. DeltaTime is halved to 0.05, while the fixed step stays at 0.02.
    /// </summary>
    [Fact]
    public void Clocks_ScaledUnscaledAndReal_AdvanceAsTheirNamesSay()
    {
        using var host = new TestHost(frameTime: 0.1f);
        var time = host.Engine.Time;
        var (scaled, unscaled, real, frames) = (time.Time, time.UnscaledTime, time.RealtimeSinceStartup, time.FrameCount);
        time.TimeScale = 0.5f;
        host.Step(10);

        Assert.Equal(0.5, time.Time - scaled, 5);
        Assert.Equal(1.0, time.UnscaledTime - unscaled, 5);
        Assert.Equal(1.0, time.RealtimeSinceStartup - real, 5);
        Assert.Equal(frames + 10, Time.FrameCount);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    /// <summary>
    /// The same property gives 0.02 in a physics step and 0.05 in the frame callback, so code
    /// shared by both can use DeltaTime without asking where it runs.
    /// </summary>
    [Fact]
    public void InsideAPhysicsStep_DeltaTimeIsTheStep()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var probe = host.CreateObject().AddComponent<StepProbe>();
        host.Step(3);
        Assert.All(probe.PhysicsDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(probe.FrameDeltas, d => Assert.Equal(0.05f, d, 5));
    }

    /// <summary>
    /// Negative and non-finite values are refused both as a frame time and as a time scale. Zero is
    /// not among them: a time scale of 0 is a valid pause.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BadFrameTimeOrTimeScale_IsRefused(float value)
    {
        using var host = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Step(value));
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = value);
    }

    /// <summary>
    /// Zero and negative rates are all stored as -1, so readers have a single value to test for
    /// unlimited.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    public void TargetFrameRate_ZeroOrLessMeansUnlimited(int set, int expected)
    {
        using var host = new TestHost();
        Time.TargetFrameRate = set;
        Assert.Equal(expected, host.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void Step_FromInsideAFrame_IsRefused()
    {
        using var host = new TestHost();
        host.CreateObject().AddComponent<ReentrantStepper>();
        // The inner call to Step throws within the component's OnFrame, and the outer Step passes
        // that exception on to the caller.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("inside a frame", error.Message);
    }

    [Fact]
    public void GameRandom_SameSeed_SameSequence()
    {
        // Each draw has its own host, which seeds the static GameRandom and is disposed before the
        // next draw. Eight numbers below 1000 make an accidental match between different seeds
        // very unlikely.
        int[] Draw(int seed)
        {
            using var host = new TestHost(seed);
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Fact]
    public void ApplicationVersion_IsPlainVersionText()
    {
        // Allows digits separated by dots and an optional suffix after a hyphen: 1.2.3-beta.1
        // passes, while v1.2 and 1.2.3+abc do not.
        Assert.Matches(@"^\d+(\.\d+)*(-[0-9A-Za-z.-]+)?$", Application.Version);
    }

    private sealed class StepProbe : Component
    {
        public List<float> PhysicsDeltas { get; } = new();
        public List<float> FrameDeltas { get; } = new();
        protected internal override void OnPhysicsStep() => PhysicsDeltas.Add(Time.DeltaTime);
        protected internal override void OnFrame() => FrameDeltas.Add(Time.DeltaTime);
    }

    private sealed class ReentrantStepper : Component
    {
        protected internal override void OnFrame() => Engine.Step(0.01f);
    }
}
