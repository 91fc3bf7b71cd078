using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.Feedback;

/// <summary>
/// The engine's running camera shakes. The world renderer adds <see cref="Offset"/> to the camera's position
/// each frame; every shake fades out linearly over its duration and the shakes add up.
/// </summary>
public sealed class CameraShake
{
    private static readonly ConditionalWeakTable<Engine, CameraShake> Shakes = new();
    private readonly List<Shake> shakes = new();
    private readonly Engine engine;

    // Made once: the renderer asks for the offset every frame, and a lambda capturing this would be a new delegate each time.
    private readonly Predicate<Shake> isExpired;

    private CameraShake(Engine engine)
    {
        this.engine = engine;
        isExpired = s => Now(s.TimeMode) - s.Start >= s.Duration;
    }

    public static CameraShake For(Engine engine) => Shakes.GetValue(engine, e => new CameraShake(e));

    /// <summary>The current engine's shake offset, zero when nothing shakes.</summary>
    public static Vector3 CurrentOffset => Engine.HasCurrent ? For(Engine.Current).Offset : Vector3.Zero;

    public int ActiveCount
    {
        get
        {
            RemoveExpired();
            return shakes.Count;
        }
    }

    public Vector3 Offset
    {
        get
        {
            RemoveExpired();
            var sum = Vector3.Zero;
            foreach (var shake in shakes)
            {
                var age = (float)(Now(shake.TimeMode) - shake.Start);
                var strength = shake.Amplitude * (1f - Math.Clamp(age / shake.Duration, 0f, 1f));
                var phase = age * shake.Frequency * MathF.Tau;
                sum += strength * new Vector3(
                    MathF.Sin(phase + shake.Seed) * 0.7f + MathF.Sin(phase * 2.3f + shake.Seed * 2f) * 0.3f,
                    MathF.Sin(phase * 1.3f + shake.Seed * 3f) * 0.7f + MathF.Sin(phase * 2.9f + shake.Seed) * 0.3f,
                    MathF.Sin(phase * 0.7f + shake.Seed * 5f) * 0.5f);
            }
            return sum;
        }
    }

    /// <summary>Starts a shake of an amplitude (world units) for a duration at a frequency (shakes per second).</summary>
    public object Add(float amplitude, float duration, float frequency, FeedbackTimeMode timeMode)
    {
        var shake = new Shake(Now(timeMode), MathF.Max(duration, 1e-3f), amplitude, frequency, timeMode, (float)(engine.Random.NextDouble() * MathF.Tau));
        shakes.Add(shake);
        return shake;
    }

    public void Remove(object handle)
    {
        if (handle is Shake shake) shakes.Remove(shake);
    }

    private void RemoveExpired() => shakes.RemoveAll(isExpired);

    private double Now(FeedbackTimeMode mode) => mode == FeedbackTimeMode.Unscaled ? engine.Time.UnscaledTime : engine.Time.Time;

    private sealed record Shake(double Start, float Duration, float Amplitude, float Frequency, FeedbackTimeMode TimeMode, float Seed);
}
