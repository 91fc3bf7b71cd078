using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>
/// Particles simulated each frame in scaled time: continuous emission and bursts over a cycle of
/// <see cref="Duration"/> seconds, lifetime, speed, size and colour over life, gravity and drag.
/// Live particles can be read and changed in place through <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private static int nextSeed = 1;

    private Particle[] particles = new Particle[64];
    private readonly Random random = new(Interlocked.Increment(ref nextSeed));
    private int count;
    private float emissionDebt;
    private int nextBurst;
    private int maxParticles = 1000;
    private QualitySettings? quality;

    // Main settings.
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Each particle's start colour is picked between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorVariant { get; set; }
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    /// <summary>Multiples of 9.81 per second squared, pulling down.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), value, "Max particles cannot be negative.") : value;
    }

    // Emission.
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    // Shape.
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // Over lifetime.
    public Gradient ColorOverLifetime { get; set; } = new(Color.White, Color.White);
    public float SizeAtBirth { get; set; } = 1f;
    public float SizeAtDeath { get; set; } = 1f;

    // Look.
    public ParticleSprite Sprite { get; set; } = ParticleSprite.Glow;
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    /// <summary>Stretches sprites along their velocity by this many seconds of travel (0: round).</summary>
    public float VelocityStretch { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }
    public bool IsEmitting { get; private set; }
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsPlaying => IsEmitting || count > 0;
    public int ParticleCount => count;

    /// <summary>The live particles, changeable in place; valid until the next update or emission.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        Time = 0f;
        emissionDebt = 0f;
        nextBurst = 0;
        SortBursts();
        // Room at once for all the particles these settings keep alive: a pooled copy then grows its buffer when it
        // first plays, not at its busiest moment in the middle of a fight.
        EnsureCapacity(PeakParticleCount());
    }

    /// <summary>The most particles emission and bursts keep alive at once with the current settings, at most <see cref="MaxParticles"/>.</summary>
    public int PeakParticleCount()
    {
        var lifetime = MathF.Max(0.01f, MathF.Max(StartLifetime.Min, StartLifetime.Max));
        var emitting = Looping ? lifetime : MathF.Min(lifetime, Duration);
        var perCycle = 0;
        foreach (var burst in Bursts) perCycle += burst.Count;
        // Bursts of every cycle that started within one lifetime are still alive.
        var cycles = Looping && Duration > 0f ? MathF.Ceiling(lifetime / Duration) + 1f : 1f;
        var peak = (double)MathF.Max(0f, EmissionRate) * emitting + 1.0 + (double)perCycle * cycles;
        return (int)Math.Min(peak, maxParticles);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int amount)
    {
        for (var i = 0; i < amount && count < maxParticles; i++) Spawn();
    }

    /// <summary>Copies live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, count);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="amount"/> of <paramref name="source"/>.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source, int amount)
    {
        amount = Math.Min(Math.Min(amount, source.Length), maxParticles);
        EnsureCapacity(amount);
        source[..amount].CopyTo(particles);
        count = amount;
    }

    /// <summary>Size of a particle now, after its size over lifetime.</summary>
    public float CurrentSize(in Particle p) => p.StartSize * MathUtil.Lerp(SizeAtBirth, SizeAtDeath, p.NormalizedAge);

    /// <summary>Colour of a particle now, after its colour over lifetime.</summary>
    public Color CurrentColor(in Particle p) => p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPosition(in Particle p) => SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    protected internal override void OnEnabled()
    {
        RenderRegistry.For(Engine).ParticleSystems.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        RenderRegistry.For(Engine).ParticleSystems.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnFrame() => Simulate(Orvane.Platform.Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages, moves, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        UpdateParticles(dt);
        if (IsEmitting) RunEmission(dt);
    }

    private void UpdateParticles(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        var damping = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        var end = Time + dt;
        // Bursts are sorted; the ones before nextBurst have fired this cycle.
        for (; nextBurst < Bursts.Count && Bursts[nextBurst].Time < MathF.Min(end, Duration); nextBurst++)
            Emit(Quality.ScaleBurst(Bursts[nextBurst].Count));
        emissionDebt += EmissionRate * Quality.ParticleDensity * dt;
        var whole = (int)emissionDebt;
        emissionDebt -= whole;
        Emit(whole);
        Time = end;
        if (Time < Duration) return;
        if (Looping)
        {
            Time -= Duration;
            nextBurst = 0;
            SortBursts();
        }
        else
        {
            IsEmitting = false;
            Time = Duration;
        }
    }

    private QualitySettings Quality => quality ??= QualitySettings.For(Engine);

    private void SortBursts()
    {
        if (Bursts.Count > 1) Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    private void Spawn()
    {
        EnsureCapacity(count + 1);
        var (position, direction) = PickShapePoint();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        var lifetime = MathF.Max(0.01f, StartLifetime.Pick(random));
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(random),
            StartSize = StartSize.Pick(random),
            StartColor = StartColorVariant is { } other ? Color.Lerp(StartColor, other, (float)random.NextDouble()) : StartColor,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Rotation = StartRotation.Pick(random),
            AngularVelocity = AngularVelocity.Pick(random),
        };
    }

    private (Vector3 Position, Vector3 Direction) PickShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection();
                return (d * ShapeRadius * Next(), d);
            }
            case ParticleShape.Hemisphere:
            {
                var d = RandomDirection();
                d.Y = MathF.Abs(d.Y);
                return (d * ShapeRadius * Next(), d);
            }
            case ParticleShape.Cone:
            {
                var angle = Next() * MathF.Tau;
                var spread = MathF.Tan(ShapeAngle * MathUtil.Deg2Rad) * MathF.Sqrt(Next());
                var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                return (offset * ShapeRadius * MathF.Sqrt(Next()), Vector3.Normalize(new Vector3(offset.X * spread, offset.Y * spread, 1)));
            }
            case ParticleShape.Circle:
            {
                var angle = Next() * MathF.Tau;
                var d = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                return (d * ShapeRadius * MathF.Sqrt(Next()), d);
            }
            case ParticleShape.Box:
            {
                var p = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * ShapeBoxSize;
                return (p, Vector3.UnitY);
            }
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private float Next() => (float)random.NextDouble();

    private Vector3 RandomDirection()
    {
        var z = Next() * 2 - 1;
        var angle = Next() * MathF.Tau;
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void EnsureCapacity(int needed)
    {
        if (needed > particles.Length) Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
    }
}
