using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>
/// Animates one value of one component over time. Play, play backwards, stop, or snap to the start (Ready) or
/// the end (Finish); with <see cref="playOnEnable"/> it plays each time it is enabled.
/// </summary>
public abstract class TweenBase : Component
{
    public bool playOnEnable;

    /// <summary>Seconds of one run.</summary>
    public abstract float Duration { get; }
    public abstract bool IsPlaying { get; }

    /// <summary>Starts from the beginning; the handle a routine can wait on until the play ends (none on an inactive object).</summary>
    public abstract Routine? Play();
    public abstract Routine? PlayReverse();
    public abstract void Stop();
    public abstract void Ready();
    public abstract void Finish();

    protected override void OnEnabled()
    {
        if (playOnEnable) Play();
    }

    // Routines outlive a disabled component in this engine; a tween does not.
    protected override void OnDisabled() => Stop();

    /// <summary>How a run's start and end values come from the configured ones and the current value c.</summary>
    public enum TweenValueFor
    {
        /// <summary>source → destination</summary>
        SourceToDestination = 0,
        /// <summary>c → destination</summary>
        CurrentToDestination = 1,
        /// <summary>source → c</summary>
        SourceToCurrent = 2,
        /// <summary>c → c + destination</summary>
        CurrentToRelativeDestination = 3,
        /// <summary>c + source → c</summary>
        RelativeSourceToCurrent = 4,
    }
}
