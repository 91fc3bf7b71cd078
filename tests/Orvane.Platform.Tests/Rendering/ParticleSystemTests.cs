/*
 * Checks how a particle system emits, ages, moves and stores its particles. Some tests let the
 * system play by itself and advance it by the host's fixed frame time, so the expected counts
 * follow from rate, lifetime and elapsed time. The others turn PlayOnEnable off and call Emit
 * themselves, so their own particles are the ones counted. Both kinds build the system through
 * Create, after making the host.
 */
using System.Numerics;
using Orvane.Platform.Rendering;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The object is inactive while setUp runs, so rate, bursts and PlayOnEnable are set before
    /// activation enables the system.
    /// </summary>
    private static ParticleSystem Create(TestHost host, Action<ParticleSystem> setUp)
    {
        var obj = new SceneObject("Particles");
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        setUp(system);
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void Emission_FollowsTheRate_AndParticlesDieAfterTheirLifetime()
    {
        using var host = new TestHost(frameTime: 0.01f);
        var system = Create(host, s => { s.EmissionRate = 100f; s.StartLifetime = 0.5f; s.Duration = 10f; });

        // 30 frames of 0.01 s at 100 per second give about 30 particles, and none has reached its
        // 0.5 s lifetime.
        host.Step(30);
        var after = system.ParticleCount;
        // At 0.8 s about 80 have been emitted, but those older than 0.5 s are gone, which leaves
        // about 50.
        host.Step(50);

        Assert.InRange(after, 29, 31);
        Assert.InRange(system.ParticleCount, 49, 51);
    }

    [Fact]
    public void Burst_EmitsOncePerCycle_AndANonLoopingSystemStops()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var system = Create(host, s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 0.5f;
            s.Looping = false;
            s.StartLifetime = 5f;
            s.Bursts.Add(new ParticleBurst(0.2f, 12));
        });

        // One second covers two durations, so a second cycle would show as 24 particles. The 5 s
        // lifetime keeps the 12 alive, which is why the system still plays after emission ends.
        host.Step(20);

        Assert.Equal(12, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Burst_RepeatsEachCycle_WhenLooping()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var system = Create(host, s => { s.EmissionRate = 0f; s.Duration = 0.5f; s.StartLifetime = 10f; s.Bursts.Add(new ParticleBurst(0f, 3)); });

        // 30 frames of 0.05 s make three 0.5 s cycles, so 3 x 3 = 9 particles, all still within
        // their 10 s lifetime.
        host.Step(30);

        Assert.Equal(9, system.ParticleCount);
    }

    [Fact]
    public void Play_MakesRoomForThePeak_SoABusyLoopingSystemAllocatesNothingWhileItRuns()
    {
        using var host = new TestHost(frameTime: 0.02f);
        var system = Create(host, s =>
        {
            (s.EmissionRate, s.StartLifetime, s.Duration) = (300f, new FloatRange(0.5f, 1f), 0.5f);
            s.Bursts.Add(new ParticleBurst(0.1f, 40));
        });
        // The first step stays outside the measurement, so allocations made on starting up are not
        // counted.
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var busiest = 0;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            busiest = Math.Max(busiest, system.ParticleCount);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 300 per second with a mean lifetime of 0.75 s holds about 225 particles before bursts,
        // so 200 proves the loop was really busy.
        Assert.InRange(busiest, 200, system.PeakParticleCount());
        system.MaxParticles = 50;
        Assert.Equal(50, system.PeakParticleCount());
    }

    [Fact]
    public void Emit_StopsAtMaxParticles()
    {
        using var host = new TestHost();
        var system = Create(host, s => { s.PlayOnEnable = false; s.MaxParticles = 5; });

        system.Emit(20);

        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void LiveParticles_CanBeChangedInPlace_AndWrittenBack()
    {
        using var host = new TestHost();
        var system = Create(host, s => { s.PlayOnEnable = false; s.StartSpeed = 0f; s.StartLifetime = 5f; });
        system.Emit(4);
        var buffer = new Particle[100];

        // The buffer has 100 slots for 4 particles; passing count back keeps the unused slots from
        // being written as particles.
        var count = system.GetParticles(buffer);
        // No lifetime left means this particle dies in the next Simulate, taking the count from 4
        // to 3.
        buffer[0].RemainingLifetime = 0f;
        // A speed of 10 over 0.1 s moves this particle 1 unit along Z.
        buffer[1].Velocity = new Vector3(0, 0, 10);
        system.SetParticles(buffer, count);
        system.Simulate(0.1f);

        Assert.Equal(3, system.ParticleCount);
        Assert.Contains(system.Particles.ToArray(), p => Math.Abs(p.Position.Z - 1f) < 1e-4f);
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndSizeAndColourFollowTheirLife()
    {
        using var host = new TestHost();
        var system = Create(host, s =>
        {
            s.PlayOnEnable = false;
            s.StartSpeed = 0f;
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.GravityModifier = 1f;
            s.SizeAtDeath = 0f;
            s.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        });
        system.Emit(1);

        // Half of the 1 s life has passed, so size 2 fading to 0 reads 1 and alpha reads 0.5.
        system.Simulate(0.5f);
        var p = system.Particles[0];

        Assert.True(p.Velocity.Y < -4f);
        Assert.Equal(1f, system.CurrentSize(p), 3);
        Assert.Equal(0.5f, system.CurrentColor(p).A, 3);
    }

    [Fact]
    public void WorldSpace_ParticlesStayBehind_WhenTheEmitterMoves()
    {
        using var host = new TestHost();
        var system = Create(host, s => { s.PlayOnEnable = false; s.StartSpeed = 0f; s.StartLifetime = 5f; s.SimulationSpace = SimulationSpace.World; });
        system.Transform.Position = new Vector3(1, 0, 0);
        system.Emit(1);

        // The emitter moves after emission; a particle held in local space would have moved along
        // with it.
        system.Transform.Position = new Vector3(9, 0, 0);

        Assert.Equal(new Vector3(1, 0, 0), system.WorldPosition(system.Particles[0]));
    }
}
