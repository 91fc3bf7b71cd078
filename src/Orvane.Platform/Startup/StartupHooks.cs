namespace Orvane.Platform;

/// <summary>Start-up hooks that run once per engine, in registration order within each phase.</summary>
public sealed class StartupHooks
{
    private readonly List<Action> before = new();
    private readonly List<Action> after = new();
    private bool beforeRan, afterRan;

    public void Add(StartupPhase phase, Action hook)
    {
        if (phase == StartupPhase.BeforeFirstScene)
        {
            if (beforeRan) throw new InvalidOperationException("Start-up hooks for BeforeFirstScene were already run.");
            before.Add(hook);
        }
        else
        {
            if (afterRan) throw new InvalidOperationException("Start-up hooks for AfterFirstScene were already run.");
            after.Add(hook);
        }
    }

    /// <summary>Runs the before-first-scene hooks now, if they have not run (hosts call this before loading anything).</summary>
    public void RunBeforeFirstScene()
    {
        if (beforeRan) return;
        beforeRan = true;
        foreach (var hook in before) hook();
    }

    /// <summary>Runs the after-first-scene hooks once, when the first scene has loaded and its hooks have run.</summary>
    internal void RunAfterFirstScene()
    {
        if (afterRan) return;
        afterRan = true;
        foreach (var hook in after) hook();
    }
}
