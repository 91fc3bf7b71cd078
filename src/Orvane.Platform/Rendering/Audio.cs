namespace Orvane.Platform.Rendering;

/// <summary>The process's sound output: master volume, mute, and one-shot sounds sent to the back-end.</summary>
public static class Audio
{
    private static float masterVolume = 1f;
    private static bool muted;
    private static IAudioBackend? backend;

    /// <summary>The device back-end; without one, sounds are dropped silently.</summary>
    public static IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            ApplyVolume();
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    public static bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    public static void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (muted || volume <= 0f) return;
        backend?.Play(clip, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.25f, 4f));
    }

    private static void ApplyVolume() => backend?.SetMasterVolume(muted ? 0f : masterVolume);
}
