/*
 * Keeps one list per repeating hook and walks it when its phase runs, with a separate queue for
 * OnStarted. Component.Activate registers a component and Deactivate unregisters it, while the
 * component itself stores its index in each list, so removal needs no search. RunPendingStarts has
 * to run before a phase for newly enabled components to take part, because the walks skip those
 * not yet started.
 */
namespace Orvane.Platform;

/// <summary>
/// Live components grouped by the hooks they override. Removal leaves a hole that is compacted after the
/// phase, so hooks may enable and disable components while a list is being walked.
/// </summary>
internal sealed class ComponentLoop
{
    private readonly HookList frame = new((c, i) => c.FrameSlot = i, c => c.FrameSlot);
    private readonly HookList lateFrame = new((c, i) => c.LateFrameSlot = i, c => c.LateFrameSlot);
    private readonly HookList physics = new((c, i) => c.PhysicsSlot = i, c => c.PhysicsSlot);
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startsRunning = new();

    public int FrameComponentCount => frame.Count;

    public void Register(Component c)
    {
        // A component disabled before its start is dropped from the queue by RunPendingStarts and
        // queued again here when re-enabled. One without the hook counts as started at once.
        if (!c.IsStarted && c.Hooks.OnStarted) pendingStarts.Add(c);
        else c.IsStarted = true;
        if (c.Hooks.OnFrame) frame.Add(c);
        if (c.Hooks.OnLateFrame) lateFrame.Add(c);
        if (c.Hooks.OnPhysicsStep) physics.Add(c);
    }

    public void Unregister(Component c)
    {
        frame.Remove(c);
        lateFrame.Remove(c);
        physics.Remove(c);
    }

    /// <summary>Runs OnStarted of every live component that has not started, including ones enabled by those hooks.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            // Starts are moved to a second list because a hook may enable components, which adds
            // to pendingStarts; the outer loop picks those up.
            startsRunning.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startsRunning)
            {
                // Disabling and re-enabling before the start queues a component twice; the
                // IsStarted check makes the second entry harmless.
                if (c.IsStarted || !c.IsLive) continue;
                c.IsStarted = true;
                c.RunHook(static c => c.OnStarted());
            }
            startsRunning.Clear();
        }
    }

    public void RunPhysicsStep() => physics.Run(static c => c.OnPhysicsStep());
    public void RunFrame() => frame.Run(static c => c.OnFrame());
    public void RunLateFrame() => lateFrame.Run(static c => c.OnLateFrame());

    private sealed class HookList(Action<Component, int> setSlot, Func<Component, int> getSlot)
    {
        private readonly List<Component?> items = new();
        private int holes;
        private int running;

        public int Count => items.Count - holes;

        public void Add(Component c)
        {
            // A slot of -1 means not in this list, so adding twice has no effect.
            if (getSlot(c) >= 0) return;
            setSlot(c, items.Count);
            items.Add(c);
        }

        public void Remove(Component c)
        {
            var slot = getSlot(c);
            if (slot < 0) return;
            items[slot] = null;
            setSlot(c, -1);
            holes++;
            // Compacting moves items, which would make a walk in progress skip some; running
            // counts nested walks, and the outermost one compacts when it ends.
            if (running == 0) Compact();
        }

        public void Run(Action<Component> hook)
        {
            running++;
            try
            {
                // Components added during the walk wait for the next one.
                var count = items.Count;
                for (var i = 0; i < count; i++)
                {
                    var c = items[i];
                    if (c is null || !c.IsStarted) continue;
                    try { hook(c); }
                    catch (Exception e) { c.Engine.ReportHookException(c, e); }
                }
            }
            finally
            {
                running--;
                if (running == 0) Compact();
            }
        }

        private void Compact()
        {
            if (holes == 0) return;
            // Slides live items down in order and updates their slots: [A, null, C] becomes [A,
            // C], with C's slot going from 2 to 1.
            var write = 0;
            for (var read = 0; read < items.Count; read++)
            {
                var c = items[read];
                if (c is null) continue;
                items[write] = c;
                setSlot(c, write);
                write++;
            }
            items.RemoveRange(write, items.Count - write);
            holes = 0;
        }
    }
}
