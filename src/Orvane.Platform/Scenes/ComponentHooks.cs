/*
 * Works out by reflection which of Component's virtual hooks a component class really overrides
 * and remembers the answer per type. Component.Attach asks For once per instance, and the flags
 * then decide which lists ComponentLoop.Register puts the component in and whether activation,
 * deactivation and destruction call a hook at all. The reflection cost is paid when a type is
 * first seen, not on every frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Platform;

/// <summary>Which hooks a component type overrides, found once per type so the loop calls only those.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        OnCreated = Overrides(type, nameof(Component.OnCreated));
        OnEnabled = Overrides(type, nameof(Component.OnEnabled));
        OnStarted = Overrides(type, nameof(Component.OnStarted));
        OnFrame = Overrides(type, nameof(Component.OnFrame));
        OnLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        OnPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        OnDisabled = Overrides(type, nameof(Component.OnDisabled));
        OnDestroyed = Overrides(type, nameof(Component.OnDestroyed));
        OnTriggerEnter = Overrides(type, nameof(Component.OnTriggerEnter));
        OnTriggerStay = Overrides(type, nameof(Component.OnTriggerStay));
        OnTriggerExit = Overrides(type, nameof(Component.OnTriggerExit));
        OnCollisionEnter = Overrides(type, nameof(Component.OnCollisionEnter));
    }

    public bool OnCreated { get; }
    public bool OnEnabled { get; }
    public bool OnStarted { get; }
    public bool OnFrame { get; }
    public bool OnLateFrame { get; }
    public bool OnPhysicsStep { get; }
    public bool OnDisabled { get; }
    public bool OnDestroyed { get; }
    public bool OnTriggerEnter { get; }
    public bool OnTriggerStay { get; }
    public bool OnTriggerExit { get; }
    public bool OnCollisionEnter { get; }
    public bool AnyContact => OnTriggerEnter || OnTriggerStay || OnTriggerExit || OnCollisionEnter;

    /// <summary>
    /// Threads racing on a new type may each build an entry, but one is stored and returned to all;
    /// the flags depend on the type alone.
    /// </summary>
    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The hooks are protected internal, hence NonPublic. Inherited overrides count: if B
        // derives from A and only A overrides OnFrame, B's method list holds A's version and the
        // result is true. The base definition check rejects a same-named method that hides the
        // hook or is an overload.
        foreach (var method in type.GetMethods(flags))
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
