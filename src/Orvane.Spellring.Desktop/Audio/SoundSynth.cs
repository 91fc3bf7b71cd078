using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Audio;

/// <summary>The game's sound effects, synthesized as 16-bit mono samples so no sound files ship.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Samples of a built-in clip, or none for a name it does not know.</summary>
    public static short[]? Synthesize(AudioClip clip) => clip.Name switch
    {
        "cast" => Render(0.28f, (t, noise) =>
        {
            var pitch = 380f + 900f * t / 0.28f;
            return (0.45f * MathF.Sin(Phase(pitch, t) * 1.0f) + 0.35f * noise) * Envelope(t, 0.02f, 0.28f);
        }),
        "hit" => Render(0.14f, (t, noise) =>
            (0.8f * MathF.Sin(MathF.Tau * (170f * t - 400f * t * t)) + 0.4f * noise) * Envelope(t, 0.003f, 0.14f)),
        "explosion" => Render(0.8f, (t, noise) =>
            (0.7f * noise * MathF.Exp(-t * 5f) + 0.5f * MathF.Sin(MathF.Tau * 55f * t) * MathF.Exp(-t * 3f)) * Envelope(t, 0.005f, 0.8f)),
        // A lingering area: a swelling hiss over a low wavering hum.
        "area" => Render(0.7f, (t, noise) =>
            (0.45f * noise * MathF.Sin(MathF.PI * t / 0.7f) + 0.35f * MathF.Sin(Phase(110f + 12f * MathF.Sin(Phase(6f, t)), t))) * Envelope(t, 0.12f, 0.7f)),
        "pickup" => Render(0.18f, (t, _) =>
            0.45f * Square(t < 0.08f ? 880f : 1320f, t) * Envelope(t < 0.08f ? t : t - 0.08f, 0.004f, t < 0.08f ? 0.08f : 0.1f)),
        "levelup" => Render(0.55f, (t, _) =>
        {
            float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
            var index = Math.Min((int)(t / 0.11f), notes.Length - 1);
            var local = t - index * 0.11f;
            var length = index == notes.Length - 1 ? 0.22f : 0.11f;
            return 0.4f * (MathF.Sin(MathF.Tau * notes[index] * t) + 0.3f * MathF.Sin(MathF.Tau * notes[index] * 2 * t)) * Envelope(local, 0.005f, length);
        }),
        // The lobby's bed of sound instead of music: wind rising and falling, and now and then a crystal's ring.
        "lobby-ambience" => Render(7.5f, (t, noise) =>
        {
            var wind = 0.22f * noise * (0.55f + 0.45f * MathF.Sin(MathF.Tau * t / 7.5f - MathF.PI / 2f) * -1f);
            var swell = MathF.Min(1f, MathF.Min(t, 7.5f - t) / 0.8f);
            var chime = 0f;
            (float At, float Pitch)[] rings = [(1.2f, 1318.5f), (3.9f, 1567.98f), (5.6f, 1174.66f)];
            foreach (var (at, pitch) in rings)
            {
                var local = t - at;
                if (local < 0f || local > 2.5f) continue;
                chime += 0.08f * MathF.Sin(Phase(pitch, local)) * MathF.Exp(-local * 2.2f) * MathF.Min(1f, local / 0.01f);
            }
            return wind * swell + chime;
        }),
        "click" => Render(0.035f, (t, _) => 0.5f * MathF.Sin(MathF.Tau * 1800f * t) * Envelope(t, 0.001f, 0.035f)),
        _ => null,
    };

    private static float Phase(float frequency, float t) => MathF.Tau * frequency * t;
    private static float Square(float frequency, float t) => MathF.Sin(MathF.Tau * frequency * t) > 0 ? 0.6f : -0.6f;

    /// <summary>A quick linear attack, then an exponential-looking fall to zero at the end.</summary>
    private static float Envelope(float t, float attack, float length)
    {
        if (t < 0 || t >= length) return 0f;
        if (t < attack) return t / attack;
        var fall = 1f - (t - attack) / (length - attack);
        return fall * fall;
    }

    private static short[] Render(float seconds, Func<float, float, float> sample)
    {
        var random = new Random(7);
        var samples = new short[(int)(seconds * SampleRate)];
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Softened white noise: raw noise sounds like hiss, filtered it sounds like air and fire.
            smoothed += ((float)random.NextDouble() * 2 - 1 - smoothed) * 0.35f;
            var value = sample((float)i / SampleRate, smoothed);
            samples[i] = (short)(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }
        return samples;
    }
}
