/*
 * Plays clips through the shared Audio output, on request or each time the component is enabled
 * when PlayOnEnable is set.
 */
namespace Orvane.Platform.Rendering;

/// <summary>A sound emitter on a scene object.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnEnable { get; set; }

    public void Play()
    {
        if (Clip is not null) PlayOneShot(Clip);
    }

    /// <summary>
    /// The two volumes multiply before Audio clamps the product, so 0.5 scaled by 3 plays at 1.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Audio.PlayOneShot(clip, Volume * volumeScale, Pitch);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }
}
