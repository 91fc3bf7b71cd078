using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Lobby;

/// <summary>The lobby's ambient sound in place of music: the content's clip, started again every interval while the lobby is open.</summary>
public sealed class LobbyAmbience : Component
{
    public AudioClip clip = new("lobby-ambience");
    public float volume = 0.35f;
    public float interval = 7.5f;
    private float nextAt;

    public int Plays { get; private set; }

    protected override void OnEnabled() => nextAt = Time.UnscaledTime;

    protected override void OnFrame()
    {
        if (Time.UnscaledTime < nextAt) return;
        nextAt = Time.UnscaledTime + interval;
        Plays++;
        Audio.PlayOneShot(clip, volume);
    }
}
