using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Magic;

/// <summary>A cast receiver that only shows a flash and plays a sound; it never returns the magic to the pool.</summary>
public sealed class MagicMuzzle : MagicActor
{
    public SceneObject? fx;
    public AudioSource? sfx;
    private Routine? routine;

    public float Duration => fx is null ? 0f : MyHelper.GetParticleSystemDurationTime(fx, 0f);

    public override void OnCast(CastData data)
    {
        Data = data;
        this.StartRoutine(PlayRoutine(), ref routine);
    }

    public void Play()
    {
        fx?.SetActive(true);
        sfx?.Play();
    }

    public void Stop() => fx?.SetActive(false);

    private IEnumerator PlayRoutine()
    {
        Play();
        yield return Wait.Seconds(Duration);
        Stop();
    }
}
