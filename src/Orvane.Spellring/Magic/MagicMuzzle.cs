using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Magic;

/// <summary>A cast receiver that only shows a flash and plays a sound; it never returns the magic to the pool.</summary>
public sealed class MagicMuzzle : MagicActor
{
    public SceneObject? fx;
    public AudioSource? sfx;

    private bool isPlaying;
    private double stopsAt;

    public float Duration => fx is null ? 0f : MyHelper.GetParticleSystemDurationTime(fx, 0f);

    public override void OnCast(CastData data)
    {
        Data = data;
        Play();
        // Timed here rather than by a routine, which would allocate at every cast.
        isPlaying = true;
        stopsAt = Engine.Time.Time + Duration;
    }

    public void Play()
    {
        fx?.SetActive(true);
        sfx?.Play();
    }

    public void Stop() => fx?.SetActive(false);

    protected override void OnLateFrame()
    {
        if (!isPlaying || !Engine.Time.HasReached(stopsAt)) return;
        isPlaying = false;
        Stop();
    }

    protected override void OnDisabled() => isPlaying = false;
}
