/*
 * Checks that the performance service turns reported frame times into quality changes, and that
 * particle systems obey the resulting density. The service tests feed busy times straight into
 * Report through Frames, so seconds pass without running the engine, and read the outcome from
 * Level and the engine's QualitySettings. The particle test sets the density by hand and steps a
 * real host instead.
 */
using Orvane.Platform.Performance;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Performance;

public sealed class DevicePerformanceTests
{
    /// <summary>Frames that kept the host busy for <paramref name="busy"/> each, over that many seconds; a frame lasts at least the host's 1/60 s.</summary>
    private static void Frames(DevicePerformance service, float seconds, float busy)
    {
        // Time advances by the frame's length, not by the busy time alone: at 0.005 busy each
        // report counts for 1/60 s, so nine seconds take about 540 reports.
        for (var t = 0f; t < seconds; t += MathF.Max(busy, 1f / 60f)) service.Report(busy);
    }

    [Fact]
    public void SecondsOverBudget_StepTheQualityDownOneAtATime_AndSecondsWithRoom_StepItBackUp_EachChangeLoggedOnce()
    {
        using var host = new TestHost();
        host.Step();
        using var log = new CapturingLogSink();
        var service = DevicePerformance.Install(host.Engine);
        service.AutomaticControl = true;
        var quality = QualitySettings.For(host.Engine);

        // 97 reports of 0.03 make 2.91 s, just short of the three seconds a step down needs; the
        // next seven bring it to 3.12 s and thin the particles.
        Frames(service, 2.9f, 0.03f);
        Assert.Equal((1f, true), (quality.ParticleDensity, quality.Shadows));
        Frames(service, 0.2f, 0.03f);
        Assert.Equal((0.6f, true), (quality.ParticleDensity, quality.Shadows));
        Frames(service, 3.05f, 0.03f);
        Assert.Equal((0.6f, false), (quality.ParticleDensity, quality.Shadows));

        // Frames with room to spare for ten seconds give back one step, not all of them.
        Frames(service, 9f, 0.005f);
        Assert.Equal(2, service.Level);
        // Together with the 9 s before, this passes ten seconds with room. Only the last step
        // taken is undone: shadows return while particles stay at 60%.
        Frames(service, 1.5f, 0.005f);
        Assert.Equal((1, 0.6f, true), (service.Level, quality.ParticleDensity, quality.Shadows));

        var changes = log.Lines.Where(l => l.Message.StartsWith("[DevicePerformance]")).Select(l => l.Message).ToList();
        Assert.Equal(3, changes.Count);
        Assert.Equal("[DevicePerformance] Frames ran over budget for 3 s: particles 60%, shadows on.", changes[0]);
        Assert.Equal("[DevicePerformance] Frames left room for 10 s: particles 60%, shadows on.", changes[2]);
    }

    [Fact]
    public void NothingChanges_WithoutAutomaticControl_OrForOneLongFrame_OrFramesJustInsideTheBudget()
    {
        using var host = new TestHost();
        host.Step();
        var service = DevicePerformance.Install(host.Engine);
        Frames(service, 5f, 0.05f);
        Assert.Equal(0, service.Level);

        service.AutomaticControl = true;
        // A single hitch of 0.8 s is far over budget but does not last three seconds, so it must
        // not cost any quality.
        service.Report(0.8f);
        Frames(service, 5f, 1f / 60f);
        Assert.Equal(0, service.Level);
        Assert.Same(service, DevicePerformance.Find(host.Engine));
        using var other = new TestHost();
        Assert.Null(DevicePerformance.Find(other.Engine));
    }

    [Fact]
    public void ParticleDensity_ThinsEmissionAndBursts_ButABurstKeepsOneParticle()
    {
        using var host = new TestHost(frameTime: 0.01f);
        QualitySettings.For(host.Engine).ParticleDensity = 0.5f;
        var obj = new SceneObject("Particles");
        // Stays inactive during setup, so that it first becomes active with its rate, lifetime and
        // bursts in place.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        (system.EmissionRate, system.StartLifetime, system.Duration) = (100f, 10f, 10f);
        system.Bursts.Add(new ParticleBurst(0f, 20));
        system.Bursts.Add(new ParticleBurst(0.05f, 1));
        obj.SetActive(true);

        host.Step(100);

        // One second at density 0.5 emits about 50 of 100, the burst of 20 gives 10, and the burst
        // of 1 keeps its particle: 61, give or take one. The lifetime of 10 s means none has died
        // yet.
        Assert.InRange(system.ParticleCount, 10 + 1 + 49, 10 + 1 + 51);
    }
}
