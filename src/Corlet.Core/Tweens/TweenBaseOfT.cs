using System.Collections;
using Orvane.Platform;

namespace Corlet.Tweens;

/// <summary>
/// A tween of a <typeparamref name="TValue"/> on a <typeparamref name="TComponent"/>. The run's start and end
/// (<see cref="Source"/>, <see cref="Destination"/>) are derived once when the component is created and may be
/// overwritten by code. Every interpolation factor is clamped to [0, 1] when applied, so overshooting easings
/// stop at the ends. Runs on scaled game time, or on real time with <see cref="ignoreTimeScale"/>.
/// </summary>
public abstract class TweenBase<TValue, TComponent> : TweenBase where TComponent : class
{
    public TComponent? target;
    public TweenValueFor valueFor;
    public TValue source = default!;
    public TValue destination = default!;
    public float duration = 0.3f;
    /// <summary>Seconds waited before the first run of each play.</summary>
    public float delay;
    public TweenLoopType loopType;
    public bool useEase = true;
    public Ease ease = Ease.Linear;
    public TweenCurve? customAnimation;
    /// <summary>Real time instead of game time: keeps running while the game is paused or slowed.</summary>
    public bool ignoreTimeScale;

    private Routine? handle;
    private TValue runSource = default!, runDestination = default!;
    private bool derived;
    private WaitSeconds? delayWait;

    /// <summary>The run's start value; setting it (or <see cref="Destination"/>) keeps creation from deriving them again.</summary>
    public TValue Source
    {
        get { EnsureDerived(); return runSource; }
        set { EnsureDerived(); runSource = value; }
    }

    public TValue Destination
    {
        get { EnsureDerived(); return runDestination; }
        set { EnsureDerived(); runDestination = value; }
    }

    public override float Duration => duration;
    public override bool IsPlaying => handle is { IsRunning: true };

    /// <summary>The component's value now.</summary>
    public abstract TValue GetCurrent();
    public abstract TValue AddValues(TValue a, TValue b);
    /// <summary>Applies the value at <paramref name="value"/> between the two (clamped to [0, 1]).</summary>
    public abstract void Set(TValue source, TValue destination, float value);

    protected override void OnCreated() => EnsureDerived();

    // Code may use a tween before its object was first shown; it then derives its values at that first use.
    private void EnsureDerived()
    {
        if (derived) return;
        derived = true;
        DeriveValues();
    }

    /// <summary>Sets <see cref="Source"/> and <see cref="Destination"/> from the configuration and the current value.</summary>
    public void DeriveValues()
    {
        derived = true;
        if (!HasTarget)
        {
            (runSource, runDestination) = (source, destination);
            return;
        }
        var current = GetCurrent();
        (runSource, runDestination) = valueFor switch
        {
            TweenValueFor.CurrentToDestination => (current, destination),
            TweenValueFor.SourceToCurrent => (source, current),
            TweenValueFor.CurrentToRelativeDestination => (current, AddValues(current, destination)),
            TweenValueFor.RelativeSourceToCurrent => (AddValues(current, source), current),
            _ => (source, destination),
        };
    }

    public float Evaluate(float t) => useEase ? Easing.Evaluate(ease, t) : (customAnimation ?? TweenCurve.Linear).Evaluate(t);

    public override Routine? Play()
    {
        if (IsPlaying) Stop();
        return handle = Start(Main());
    }

    public override Routine? PlayReverse()
    {
        if (IsPlaying) Stop();
        return handle = Start(Reverse());
    }

    public override void Stop()
    {
        handle?.Stop();
        handle = null;
    }

    public override void Ready()
    {
        Stop();
        if (HasTarget) Set(Source, Destination, 0f);
    }

    public override void Finish()
    {
        Stop();
        if (HasTarget) Set(Source, Destination, 1f);
    }

    /// <summary>A target that was destroyed ends the play quietly.</summary>
    protected bool HasTarget
    {
        get
        {
            target ??= SceneObject is null ? null : DefaultTarget();
            return target is not null && target is not Component { IsDestroyed: true };
        }
    }

    /// <summary>The authoring default: the <typeparamref name="TComponent"/> on the same object.</summary>
    protected virtual TComponent? DefaultTarget() => GetComponent<TComponent>();

    private Routine? Start(IEnumerator body) => SceneObject.ActiveInHierarchy && !IsDestroyed ? StartRoutine(body) : null;

    private float Delta => ignoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;

    // Kept for the next play: most tweens replay with the same delay.
    private WaitSeconds DelayWait()
    {
        if (delayWait is null || delayWait.Seconds != delay || delayWait.RealTime != ignoreTimeScale)
            delayWait = ignoreTimeScale ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        return delayWait;
    }

    // The runs are written out in the play's one iterator: an iterator per run would allocate at every play.
    private IEnumerator Main()
    {
        if (delay > 0f) yield return DelayWait();
        var backward = false;
        while (true)
        {
            var s = Source;
            var d = Destination;
            var t = 0f;
            var lostTarget = false;
            while (t < duration)
            {
                if (!HasTarget)
                {
                    lostTarget = true;
                    break;
                }
                var x = t / duration;
                Set(s, d, Evaluate(backward ? 1f - x : x));
                yield return null;
                t += Delta;
            }
            if (!lostTarget && HasTarget) Set(s, d, backward ? 0f : 1f);
            if (!backward)
            {
                if (loopType == TweenLoopType.None || !HasTarget) break;
                yield return null;
                if (loopType == TweenLoopType.PingPong)
                {
                    backward = true;
                    continue;
                }
            }
            backward = false;
            if (!HasTarget) break;
        }
        handle = null;
    }

    private IEnumerator Reverse()
    {
        var s = Source;
        var d = Destination;
        var t = 0f;
        while (t < duration)
        {
            if (!HasTarget)
            {
                handle = null;
                yield break;
            }
            var x = t / duration;
            Set(s, d, Evaluate(1f - x));
            yield return null;
            t += Delta;
        }
        if (HasTarget) Set(s, d, 0f);
        handle = null;
    }
}
