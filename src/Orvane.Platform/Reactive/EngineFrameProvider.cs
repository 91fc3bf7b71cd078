/*
 * Runs registered R3 work items once per Run call, in registration order, passing each the
 * engine's frame count. An item stays until its MoveNext returns false or throws.
 */
using R3;

namespace Orvane.Platform;

/// <summary>R3's frame provider on the engine's frames: work items run once per frame after the routines.</summary>
public sealed class EngineFrameProvider(EngineTime time) : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> items = new();
    private readonly List<IFrameRunnerWorkItem> adding = new();
    private bool running;

    public override long GetFrameCount() => time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        // Items registered from inside a running item wait in the second list, so they first run
        // in the next pass.
        if (running) adding.Add(callback);
        else items.Add(callback);
    }

    internal void Run()
    {
        running = true;
        try
        {
            var frame = time.FrameCount;
            for (var i = 0; i < items.Count; i++)
            {
                bool keep;
                try { keep = items[i].MoveNext(frame); }
                catch (Exception e) { Log.Exception(e, "Frame work item failed"); keep = false; }
                // Stepping back after the removal keeps the item that slides into this slot from
                // being skipped.
                if (!keep) items.RemoveAt(i--);
            }
        }
        finally
        {
            running = false;
            items.AddRange(adding);
            adding.Clear();
        }
    }
}
