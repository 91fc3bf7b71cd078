using System.Collections;
using Orvane.Platform.Physics;

namespace Orvane.Platform;

/// <summary>
/// Behaviour attached to a scene object. Hooks are called only when overridden:
/// OnCreated (first activation), OnEnabled, OnStarted (before the first physics step or frame), OnFrame,
/// OnLateFrame, OnPhysicsStep, OnDisabled, OnDestroyed, and the contact hooks.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private CancellationTokenSource? destroyCancellation;
    private CancellationTokenSource? disableCancellation;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    public bool IsCreated { get; private set; }
    public bool IsStarted { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Enable hooks have run and disable hooks have not.</summary>
    public bool IsLive { get; private set; }
    internal ComponentHooks Hooks { get; private set; } = null!;
    internal int FrameSlot = -1, LateFrameSlot = -1, PhysicsSlot = -1;

    /// <summary>A disabled component keeps its object but gets no frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject is null || !SceneObject.ActiveInHierarchy) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Cancelled when the component is destroyed; already cancelled once it is.</summary>
    public CancellationToken DestroyToken => IsDestroyed ? new CancellationToken(true) : (destroyCancellation ??= new()).Token;

    /// <summary>Cancelled when the component is next disabled, or destroyed; asked for before it is enabled, that is the disable after the enable.</summary>
    public CancellationToken DisableToken => IsDestroyed ? new CancellationToken(true) : (disableCancellation ??= new()).Token;

    internal void Attach(SceneObject owner)
    {
        if (SceneObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{SceneObject.Name}'.");
        SceneObject = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!IsCreated)
        {
            IsCreated = true;
            if (Hooks.OnCreated) RunHook(static c => c.OnCreated());
            if (!SceneObject.ActiveInHierarchy || IsDestroyed) return;
        }
        if (!enabled || IsLive) return;
        IsLive = true;
        Engine.Loop.Register(this);
        if (Hooks.OnEnabled) RunHook(static c => c.OnEnabled());
    }

    internal void Deactivate()
    {
        if (!IsLive) return;
        IsLive = false;
        Engine.Loop.Unregister(this);
        if (Hooks.OnDisabled) RunHook(static c => c.OnDisabled());
        CancelDisableToken();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Deactivate();
        CancelDisableToken();
        IsDestroyed = true;
        Engine.Routines.StopAllOn(this);
        if (IsCreated && Hooks.OnDestroyed) RunHook(static c => c.OnDestroyed());
        var source = destroyCancellation;
        destroyCancellation = null;
        source?.Cancel();
    }

    /// <summary>A failing hook is reported and does not stop the activation, destruction or frame that called it.</summary>
    internal void RunHook(Action<Component> hook)
    {
        try { hook(this); }
        catch (Exception e) { Engine.ReportHookException(this, e); }
    }

    private void CancelDisableToken()
    {
        var source = disableCancellation;
        disableCancellation = null;
        source?.Cancel();
    }

    // Lookups, relative to this component's object.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    // Timed routines run while the object is active; they stop when stopped, with the object's deactivation or with the
    // component's destruction (disabling the component alone does not stop them). Starting one on an inactive object throws.
    public Routine StartRoutine(IEnumerator routine, string? name = null) => Engine.Routines.Start(this, routine, name);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopRoutine(string name) => Engine.Routines.StopNamed(this, name);
    public void StopAllRoutines() => Engine.Routines.StopAllOn(this);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Contact contact) { }

    public override string ToString() => $"{SceneObject?.Name}({GetType().Name})";
}
