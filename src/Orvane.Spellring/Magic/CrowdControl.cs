using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Magic;

/// <summary>
/// A timed status on a unit. An instance of an effect template is attached under the target's object, runs for
/// its duration and removes itself; a single effect replaces the running effects of its kind. An instance taken
/// from the pool (<see cref="CrowdControlSpawner"/>) goes back to it at its end, detached from the unit, and is
/// reset from its template before it is attached again; one made by hand is destroyed instead.
/// </summary>
public abstract class CrowdControl : Component
{
    public float Duration;
    public bool IsSingle;
    public string Id = "";
    /// <summary>A strength handed over by the creator; projectile hits set it to the hit's damage.</summary>
    public float Intensity;

    private bool hasEnded = true;
    private bool isRunning;
    private double endsAt;
    private bool isTicking;
    private float tickInterval;
    private double nextTickAt;
    private bool isPooled;

    public Unit? Target { get; private set; }
    /// <summary>Attached and counting down its duration.</summary>
    public bool IsRunning => isRunning;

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
        hasEnded = false;
        isTicking = false;
        isRunning = true;
        OnStart();
        endsAt = Engine.Time.Time + Duration;
    }

    /// <summary>Ends the effect at once.</summary>
    public void Stop()
    {
        End();
        Remove();
    }

    /// <summary>Ends every other running effect of this kind under <paramref name="target"/>.</summary>
    public void DetachTo(Unit target) => StopOthersUnder(target.SceneObject);

    public void CheckRenew()
    {
        if (Target is not null) DetachTo(Target);
    }

    /// <summary>Copies the template's settings over whatever the last attach changed; subtypes add their own.</summary>
    protected internal virtual void ResetFrom(CrowdControl template)
    {
        Duration = template.Duration;
        IsSingle = template.IsSingle;
        Id = template.Id;
        Intensity = template.Intensity;
        isPooled = true;
    }

    protected virtual void OnStart() { }

    /// <summary>Calls <see cref="OnTick"/> every <paramref name="interval"/> seconds until the effect ends, first now when asked.</summary>
    protected void StartTicks(float interval, bool tickNow)
    {
        isTicking = true;
        tickInterval = interval;
        if (tickNow) OnTick();
        nextTickAt = Engine.Time.Time + interval;
    }

    protected virtual void OnTick() { }

    protected virtual void OnEnd() { }

    protected override void OnFrame()
    {
        // The unit ends its effects when it dies; this is the fallback, and it skips the end.
        if (Target is null || !(Target.IsDead || Target.IsDestroyed)) return;
        hasEnded = true;
        isRunning = false;
        Remove();
    }

    // Timed after every frame hook, where the effect's routines used to resume.
    protected override void OnLateFrame()
    {
        Transform.Rotation = Quaternion.Identity;
        if (!isRunning) return;
        // The end comes before a tick due in the same frame.
        if (Engine.Time.HasReached(endsAt))
        {
            Stop();
            return;
        }
        if (!isTicking || !Engine.Time.HasReached(nextTickAt)) return;
        nextTickAt = Engine.Time.Time + tickInterval;
        OnTick();
    }

    // Replacement, a stop and the end of the duration can meet in one frame; the effect ends once.
    private void End()
    {
        isRunning = false;
        isTicking = false;
        if (hasEnded) return;
        hasEnded = true;
        OnEnd();
    }

    private void Remove()
    {
        if (!isPooled)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (SceneObject.IsDestroyed) return;
        // Off the unit first: a pooled instance must not go down with a unit destroyed later.
        Target = null;
        Transform.SetParent(null, false);
        Engine.Pool.Despawn(SceneObject);
    }

    // Walks by index rather than collecting into an array, so a single effect's attach allocates nothing.
    private void StopOthersUnder(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (i >= components.Count) continue;
            if (components[i] is not CrowdControl other || other == this || other.IsDestroyed || other.Id != Id) continue;
            other.Stop();
        }
        var children = obj.Transform;
        for (var i = children.ChildCount - 1; i >= 0; i--)
        {
            if (i >= children.ChildCount) continue;
            StopOthersUnder(children.GetChild(i).SceneObject);
        }
    }
}
