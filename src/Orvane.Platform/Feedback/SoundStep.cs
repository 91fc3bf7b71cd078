using System.Collections;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.Feedback;

/// <summary>Plays a sound once; the volume scales with the intensity.</summary>
public sealed class SoundStep : FeedbackStep
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    public override IEnumerator Play(FeedbackContext context)
    {
        if (Clip is not null) Audio.PlayOneShot(Clip, Volume * context.Intensity, Pitch);
        yield break;
    }
}
