/*
 * Runs iterator bodies as routines that belong to components. Start and Restart check the owner,
 * then Run registers the routine and advances it once; later passes, one for physics steps and one
 * for frames, advance those whose wait is over. Advance calls MoveNext, and Schedule turns the
 * yielded value into the wait kind and wake data that Ready tests in later passes. A routine
 * leaves the lists through its own Stop, which calls back into Forget, so ending by completion,
 * failure or request takes the same path.
 */
using System.Collections;

namespace Orvane.Platform;

/// <summary>
/// Steps timed routines: each runs at once up to its first yield, then resumes in the frame phase (after
/// OnFrame) or in the physics step when it waits for one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();
    /// <summary>
    /// Copy of running that a pass walks, because advancing a routine can start or stop others.
    /// Both passes share it, so one must not begin inside the other.
    /// </summary>
    private readonly List<Routine> snapshot = new();
    /// <summary>
    /// Holds only owners with a running routine, keyed by reference so that an Equals override
    /// cannot merge two owners.
    /// </summary>
    private readonly Dictionary<object, List<Routine>> byOwner = new(ReferenceEqualityComparer.Instance);
    // An owner's list goes when its last routine ends; kept here, the owner's next routine takes it back unallocated.
    private readonly Stack<List<Routine>> spareLists = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    /// <summary>
    /// The first step has already run on return, so the routine handed back may have ended.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || owner.SceneObject.IsDestroyed)
            throw new InvalidOperationException($"Routine '{name ?? body.GetType().Name}' cannot start: {owner} is destroyed.");
        if (!owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine '{name ?? body.GetType().Name}' cannot start: {WhyInactive(owner.SceneObject)}");
        var routine = new Routine(this, owner, body, name);
        Run(routine);
        return routine;
    }

    /// <summary>Runs a stopped routine again from the start of its body, which must rewind (Reset) itself.</summary>
    internal void Restart(Routine routine)
    {
        if (routine.IsRunning) throw new InvalidOperationException($"Routine '{routine.Name ?? routine.Body.GetType().Name}' cannot restart: it is still running.");
        var owner = routine.Owner;
        if (owner.IsDestroyed || owner.SceneObject.IsDestroyed)
            throw new InvalidOperationException($"Routine '{routine.Name ?? routine.Body.GetType().Name}' cannot restart: {owner} is destroyed.");
        if (!owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine '{routine.Name ?? routine.Body.GetType().Name}' cannot restart: {WhyInactive(owner.SceneObject)}");
        // Reset comes before any state changes: if the body cannot rewind, the exception leaves
        // the routine stopped and unregistered.
        routine.Body.Reset();
        routine.IsRunning = true;
        routine.Nested = null;
        routine.Waiting = null;
        Run(routine);
    }

    private void Run(Routine routine)
    {
        var owner = routine.Owner;
        // Registered before the first step, so a body that stops itself or its owner's routines is
        // found in both lists.
        running.Add(routine);
        if (!byOwner.TryGetValue(owner, out var list)) byOwner[owner] = list = spareLists.Count > 0 ? spareLists.Pop() : new List<Routine>();
        list.Add(routine);
        Advance(routine);
    }

    private static string WhyInactive(SceneObject obj)
    {
        if (obj.IsPrototype) return $"'{obj.Name}' belongs to the template '{obj.Transform.Root.SceneObject.Name}', whose prototype never runs. Start it on a copy.";
        if (obj.ActiveInOwnHierarchy && obj.Scene is { IsLoaded: false } scene)
            return $"'{obj.Name}' is in scene '{scene.Name}', which is still being built. Start it from a hook such as OnStarted.";
        return $"'{obj.Name}' is inactive. Activate the object first.";
    }

    internal void StopNamed(Component owner, string name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        // One Stop can remove several entries, as it also stops the nested child; walking
        // backwards with the count check keeps the index valid.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name) list[i].Stop();
    }

    internal void StopAllOn(Component owner)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var c in obj.Components) StopAllOn(c);
    }

    internal void Forget(Routine routine)
    {
        running.Remove(routine);
        if (byOwner.TryGetValue(routine.Owner, out var list))
        {
            list.Remove(routine);
            if (list.Count == 0)
            {
                byOwner.Remove(routine.Owner);
                spareLists.Push(list);
            }
        }
    }

    internal void RunPhysicsStep() => Resume(physics: true);
    internal void RunFrame() => Resume(physics: false);

    private void Resume(bool physics)
    {
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (!r.IsRunning) continue;
            // Physics waits resume only in the physics pass, all other kinds only in the frame
            // pass.
            if (physics != (r.Kind == Routine.WaitKind.PhysicsStep)) continue;
            // A wait condition that throws, or a yield that is no wait, stops that routine alone; the frame goes on.
            try
            {
                if (Ready(r)) Advance(r);
            }
            catch (Exception e)
            {
                r.Stop();
                engine.ReportHookException(r.Owner, e);
            }
        }
        snapshot.Clear();
    }

    /// <summary>
    /// The frame and step counts noted by Advance prevent a second step in the same frame: a
    /// routine that yields null in frame 10 is due from frame 11.
    /// </summary>
    private bool Ready(Routine r) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => engine.Time.FrameCount > r.AdvancedFrame,
        Routine.WaitKind.PhysicsStep => engine.Time.PhysicsStepCount > r.AdvancedStep,
        Routine.WaitKind.ScaledTime => engine.Time.HasReached(r.WakeTime),
        Routine.WaitKind.RealTime => engine.Time.HasRealTimeReached(r.WakeTime),
        Routine.WaitKind.Frames => engine.Time.FrameCount >= r.WakeFrame,
        Routine.WaitKind.Condition => !((WaitCondition)r.Waiting!).KeepWaiting,
        _ => !((IRoutineWait)r.Waiting!).KeepWaiting,
    };

    private void Advance(Routine r)
    {
        bool more;
        r.AdvancedFrame = engine.Time.FrameCount;
        r.AdvancedStep = engine.Time.PhysicsStepCount;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body is reported here and not rethrown, so Start still returns normally,
            // with a stopped routine.
            r.Stop();
            engine.ReportHookException(r.Owner, e);
            return;
        }
        // The body may have stopped its own routine during MoveNext; scheduling then could start a
        // child for it.
        if (!r.IsRunning) return;
        if (!more)
        {
            r.Stop();
            return;
        }
        try
        {
            Schedule(r, r.Body.Current);
        }
        catch
        {
            // A routine that cannot wait on what it yielded does not run on.
            r.Stop();
            // In a pass, Resume catches and reports this; on a first step it reaches the caller of
            // Start.
            throw;
        }
    }

    private void Schedule(Routine r, object? wait)
    {
        r.Waiting = wait;
        r.Nested = null;
        switch (wait)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds s:
                r.Kind = s.RealTime ? Routine.WaitKind.RealTime : Routine.WaitKind.ScaledTime;
                // Counted from the clock now, not from the previous wake time: a 0.5 second wait
                // yielded at 2.53 ends at 3.03.
                r.WakeTime = (s.RealTime ? engine.Time.RealtimeSinceStartup : engine.Time.Time) + s.Seconds;
                break;
            case WaitPhysicsStep:
                r.Kind = Routine.WaitKind.PhysicsStep;
                break;
            case WaitFrames f:
                r.Kind = Routine.WaitKind.Frames;
                // At least one frame: in frame 10, a count of 3 wakes in frame 13, and 0 or less
                // in frame 11.
                r.WakeFrame = engine.Time.FrameCount + Math.Max(1, f.Count);
                break;
            case WaitCondition c:
                r.Kind = Routine.WaitKind.Condition;
                // A condition already met is not tested again; the routine goes on next frame even
                // if it has changed by then.
                if (!c.KeepWaiting) r.Kind = Routine.WaitKind.NextFrame;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Other;
                // The child takes its first step inside this call and may already be over. It
                // follows its parent in running, so when it ends during a frame pass the parent
                // resumes in the next one.
                var child = Start(r.Owner, nested, null);
                r.Nested = child.IsRunning ? child : null;
                r.Waiting = child;
                break;
            // A yielded Routine lands here and is only waited on: stopping the waiting routine
            // leaves it running, unlike a nested child.
            case IRoutineWait:
                r.Kind = Routine.WaitKind.Other;
                break;
            case Task task:
                r.Kind = Routine.WaitKind.Other;
                r.Waiting = new TaskWait(task);
                break;
            default:
                throw new InvalidOperationException($"A routine of '{r.Owner.SceneObject.Name}' yielded {wait.GetType().Name}, which is not a wait.");
        }
    }

    private sealed class TaskWait(Task task) : IRoutineWait
    {
        /// <summary>
        /// Also true for a failed or cancelled task, so the routine goes on and must inspect the
        /// task itself.
        /// </summary>
        public bool KeepWaiting => !task.IsCompleted;
    }
}
