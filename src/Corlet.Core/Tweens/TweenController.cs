/*
 * Runs an array of tweens as one sequence. Play and PlayReverse start a single routine that starts
 * each child in array order and checks its handle once a frame until it ends. The children run
 * routines of their own, so the controller's handle covers only the waiting.
 */
using System.Collections;
using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>Plays its tweens one after another, each starting when the one before has ended.</summary>
public sealed class TweenController : TweenBase
{
    public TweenBase[] tweens = [];

    private Routine? handle;

    public override bool IsPlaying => handle is { IsRunning: true };
    public override float Duration => tweens.Sum(t => t?.Duration ?? 0f);

    public override Routine? Play()
    {
        if (IsPlaying) Stop();
        return handle = Start(Sequence(reverse: false));
    }

    public override Routine? PlayReverse()
    {
        if (IsPlaying) Stop();
        return handle = Start(Sequence(reverse: true));
    }

    /// <summary>
    /// Stopping the sequence alone would leave the current child running, so the children are
    /// stopped too.
    /// </summary>
    public override void Stop()
    {
        handle?.Stop();
        handle = null;
        foreach (var tween in tweens) tween?.Stop();
    }

    public override void Ready()
    {
        foreach (var tween in tweens) tween?.Ready();
    }

    public override void Finish()
    {
        foreach (var tween in tweens) tween?.Finish();
    }

    private Routine? Start(IEnumerator body) => SceneObject.ActiveInHierarchy && !IsDestroyed ? StartRoutine(body) : null;

    private IEnumerator Sequence(bool reverse)
    {
        foreach (var tween in tweens)
        {
            if (tween is null || tween.IsDestroyed) continue;
            // An inactive child returns no handle and is passed over at once; a child that loops
            // holds the sequence here until it is stopped or loses its target.
            var play = reverse ? tween.PlayReverse() : tween.Play();
            while (play is { IsRunning: true }) yield return null;
        }
        handle = null;
    }
}
