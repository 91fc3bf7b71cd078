using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// A timed status on a unit. An instance of an effect template is attached under the target's object, runs for
/// its duration and removes itself; a single effect replaces the running effects of its kind.
/// </summary>
public abstract class CrowdControl : Component
{
    public float Duration;
    public bool IsSingle;
    public string Id = "";
    /// <summary>A strength handed over by the creator; projectile hits set it to the hit's damage.</summary>
    public float Intensity;

    private bool hasEnded;
    private Routine? effectRoutine;

    public Unit? Target { get; private set; }

    public void AttachTo(Unit target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.SetParent(target.Transform, false);
        Target = target;
        Run();
    }

    public void AttachTo(Unit target, float duration)
    {
        Duration = duration;
        AttachTo(target);
    }

    public void Run()
    {
        if (IsSingle && Target is not null) DetachTo(Target);
        SceneObject.SetActive(true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        StartRoutine(DurationRoutine());
    }

    /// <summary>Ends the effect at once.</summary>
    public void Stop()
    {
        End();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Ends every other running effect of this kind under <paramref name="target"/>.</summary>
    public void DetachTo(Unit target)
    {
        foreach (var other in target.GetComponentsInChildren<CrowdControl>())
        {
            if (other == this || other.Id != Id) continue;
            other.End();
            SceneObject.Destroy(other.SceneObject);
        }
    }

    public void CheckRenew()
    {
        if (Target is not null) DetachTo(Target);
    }

    protected virtual void OnStart() { }

    /// <summary>Runs the effect's own routine; it stops when the effect ends.</summary>
    protected void StartEffectRoutine(IEnumerator routine) => this.StartRoutine(routine, ref effectRoutine);

    protected virtual void OnEnd() { }

    protected override void OnFrame()
    {
        // The unit ends its effects when it dies; this is the fallback.
        if (Target is not null && (Target.IsDead || Target.IsDestroyed)) SceneObject.Destroy(SceneObject);
    }

    protected override void OnLateFrame() => Transform.Rotation = Quaternion.Identity;

    private IEnumerator DurationRoutine()
    {
        hasEnded = false;
        OnStart();
        yield return Wait.Seconds(Duration);
        Stop();
    }

    // Replacement, a stop and the end of the duration can meet in one frame; the effect ends once.
    private void End()
    {
        if (hasEnded) return;
        hasEnded = true;
        this.StopRoutine(ref effectRoutine);
        OnEnd();
    }
}
