using System.Runtime.ExceptionServices;
using Orvane.Platform.Content;
using Orvane.Platform.Input;
using Orvane.Platform.Physics;
using Orvane.Platform.Storage;
using R3;

namespace Orvane.Platform;

/// <summary>
/// The engine runtime. The host calls <see cref="Step"/> once per frame and renders afterwards.
/// One engine is current at a time; game code reaches it through the static facades (Time, GameRandom, EventBus).
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;
    private ExceptionDispatchInfo? hookFailure;
    private bool stepping;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        Options = options;
        Random = new Random(options.Seed);
        Time = new EngineTime();
        MainThread = new MainThreadQueue();
        Loop = new ComponentLoop();
        Routines = new RoutineScheduler(this);
        Waiters = new TaskWaiters(Time, MainThread);
        Scenes = new SceneManager(this);
        Templates = new Templates(this);
        Pool = new ObjectPool(this);
        Destroyer = new Destroyer(this);
        Events = new EventBus();
        Startup = new StartupHooks();
        Store = options.Store ?? new MemoryKeyValueStore();
        FrameProvider = new EngineFrameProvider(Time);
        TimeProvider = new EngineTimeProvider(Time);
        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = TimeProvider;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => ReportUnhandledReactiveError(e));
        Input = new InputSystem();
        EarlyFrame.Add(Input.Update);
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running. Create an Engine (or a TestHost) first.");
    public static bool HasCurrent => current is not null;

    /// <summary>Makes <paramref name="engine"/> current and returns the one that was.</summary>
    internal static Engine? SwapCurrent(Engine? engine)
    {
        var previous = current;
        current = engine;
        return previous;
    }

    public EngineOptions Options { get; }
    public EngineTime Time { get; }
    public Random Random { get; private set; }
    public Clock Clock { get; } = new();
    /// <summary>Makes the unique identifiers of saved records; a recorded run keeps them and its replay hands the same back.</summary>
    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }
    public Templates Templates { get; }
    public ObjectPool Pool { get; }
    public EventBus Events { get; }
    public StartupHooks Startup { get; }
    public RoutineScheduler Routines { get; }
    /// <summary>The saved values; owned by the host, which disposes it.</summary>
    public IKeyValueStore Store { get; }
    /// <summary>The definition data the host loaded at start-up; null until it has.</summary>
    public ContentRegistry? Content { get; set; }
    public EngineFrameProvider FrameProvider { get; }
    public EngineTimeProvider TimeProvider { get; }
    /// <summary>The physics world stepped after the components' physics hooks; none until one is plugged in.</summary>
    public IPhysicsWorld? Physics { get; set; }
    /// <summary>Systems stepped at the start of each frame, before physics (input devices, for one).</summary>
    public List<Action> EarlyFrame { get; } = new();
    /// <summary>Keyboard, mouse, gamepad and the named actions; updated first in every frame.</summary>
    public InputSystem Input { get; }
    /// <summary>Set by <see cref="Application.Quit"/>; the host closes after the frame.</summary>
    public bool IsQuitRequested { get; set; }
    public int FrameComponentCount => Loop.FrameComponentCount;

    internal ComponentLoop Loop { get; }
    internal TaskWaiters Waiters { get; }
    internal Destroyer Destroyer { get; }

    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>Advances the game by one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        if (stepping) throw new InvalidOperationException("Engine.Step was called from inside a frame.");
        stepping = true;
        current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        MainThread.BindToCurrentThread();
        try
        {
            Time.BeginFrame(realDelta);
            // By index: a system may be added from inside another (the UI made on first use by an input handler).
            for (var i = 0; i < EarlyFrame.Count; i++) EarlyFrame[i]();
            RunPhysicsSteps();
            RunFrame();
            RunEndOfFrame();
        }
        finally
        {
            stepping = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
        var failure = hookFailure;
        hookFailure = null;
        failure?.Throw();
    }

    private void RunPhysicsSteps()
    {
        Loop.RunPendingStarts();
        while (Time.TryBeginPhysicsStep())
        {
            Loop.RunPendingStarts();
            Loop.RunPhysicsStep();
            Routines.RunPhysicsStep();
            Waiters.RunPhysicsStep();
            // Awaits of a physics step resume inside that step, not frames later.
            MainThread.Drain();
            Physics?.Step(Time.FixedDeltaTime);
        }
        Time.EndPhysicsSteps();
    }

    private void RunFrame()
    {
        Loop.RunPendingStarts();
        Loop.RunFrame();
        Routines.RunFrame();
        FrameProvider.Run();
        TimeProvider.Run();
        Waiters.RunFrame();
        MainThread.Drain();
        Loop.RunLateFrame();
    }

    private void RunEndOfFrame()
    {
        Pool.RunTimedDespawns();
        Destroyer.RunEndOfFrame();
        Scenes.RunPending();
    }

    /// <summary>A hook threw: the error is logged and the loop goes on; hosts that ask for it get it rethrown after the frame.</summary>
    internal void ReportHookException(Component component, Exception error)
    {
        Log.Exception(error, $"{component} failed");
        if (Options.RethrowHookExceptions) hookFailure ??= ExceptionDispatchInfo.Capture(error);
    }

    // R3 reports a failing subscriber here instead of ending the stream; it is a hook failure like any other.
    private static void ReportUnhandledReactiveError(Exception error)
    {
        Log.Exception(error, "A reactive subscription failed");
        if (current is { Options.RethrowHookExceptions: true } engine) engine.hookFailure ??= ExceptionDispatchInfo.Capture(error);
    }

    public void Dispose()
    {
        (Physics as IDisposable)?.Dispose();
        if (current == this) current = null;
    }
}
