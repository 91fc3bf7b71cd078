namespace Orvane.Platform.Rendering;

/// <summary>Plays sounds on a device; Desktop provides one, headless runs have none.</summary>
public interface IAudioBackend
{
    void Play(AudioClip clip, float volume, float pitch);
    void SetMasterVolume(float volume);
}
