/*
 * Turns synthesized samples into raylib sounds and plays them through a rotating set of voices,
 * all looked up by clip name. TryOpen is the way in: it checks for a device, opens it and loads
 * the built-in clips. Play loads other clips on demand and picks the next voice, and Dispose
 * releases the sounds before closing the device.
 */
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Audio;

/// <summary>Plays the synthesized effects on raylib's audio device, a few voices per effect so they overlap.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A fifth play of the same clip returns to voice 0 and restarts it if it is still sounding.
    /// </summary>
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, (Sound Source, Sound[] Voices)> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    /// <summary>
    /// Names land here after a failed load, so later plays neither synthesize again nor repeat the
    /// warning.
    /// </summary>
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; none when there is no device (one warning, the game stays silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (AudioDeviceProbe.Problem() is { } problem)
        {
            Log.Warning($"No sound: {problem}; the game runs silent.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound.");
            return null;
        }
        var backend = new RaylibAudioBackend();
        foreach (var clip in AudioClip.BuiltIn) backend.Load(clip);
        return backend;
    }

    /// <summary>
    /// A clip the synthesizer does not know adds no entry, which is how Play notices the failure.
    /// </summary>
    private void Load(AudioClip clip)
    {
        var samples = SoundSynth.Synthesize(clip);
        if (samples is null) return;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = SoundSynth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        samples.AsSpan().CopyTo(new Span<short>(wave.Data, samples.Length));
        // Raylib makes its own copy of the samples here, so the wave and its native buffer can be
        // freed straight after. The samples must be in the buffer before this call.
        var source = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        // Voice 0 is the source itself; the others are aliases that share its sample data but play
        // independently.
        voices[0] = source;
        for (var i = 1; i < VoicesPerClip; i++) voices[i] = Raylib.LoadSoundAlias(source);
        sounds[clip.Name] = (source, voices);
    }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        // Clips beyond the built-in ones (the lobby's ambience) are made the first time they play.
        if (!sounds.ContainsKey(clip.Name) && !reportedUnknown.Contains(clip.Name)) Load(clip);
        if (!sounds.TryGetValue(clip.Name, out var entry))
        {
            if (reportedUnknown.Add(clip.Name)) Log.Warning($"No sound is made for the clip '{clip.Name}'.");
            return;
        }
        // A clip not played yet starts at 0; the stored index then runs 1, 2, 3, 0.
        var index = nextVoice.GetValueOrDefault(clip.Name);
        nextVoice[clip.Name] = (index + 1) % VoicesPerClip;
        var voice = entry.Voices[index];
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Dispose()
    {
        foreach (var (source, voices) in sounds.Values)
        {
            // Starts at 1 because voice 0 is the source. Aliases go first, as they use the sample
            // data that UnloadSound frees.
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(source);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
