using Orvane.Platform;

namespace Corlet;

/// <summary>
/// A scene-object singleton: at most one live component of type T, found in the loaded scenes or created on
/// demand, optionally kept across scene loads. Derived types that override <see cref="OnCreated"/> call the
/// base first and stop when <see cref="IsInstance"/> is false (the duplicate is destroying itself).
/// </summary>
public abstract class Controller<T> : Component where T : Controller<T>, new()
{
    private static T? instance;
    private static bool isDontDestroyOnLoad;

    /// <summary>The registered singleton; when none is registered, the first active one in the loaded scenes.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(instance)) instance = FindActive();
            return instance;
        }
    }

    public static T? I => Instance;
    public static bool HasInstance => Instance is not null;
    public static bool IsDontDestroyOnLoad => isDontDestroyOnLoad;

    /// <summary>This component is the registered singleton.</summary>
    public bool IsInstance => ReferenceEquals(instance, this);

    public static void SetDontDestroyOnLoad()
    {
        if (isDontDestroyOnLoad) return;
        isDontDestroyOnLoad = true;
        var current = Instance;
        if (current is not null) KeepAcrossLoads(current.SceneObject);
    }

    public static T CreateInstance()
    {
        var current = Instance;
        if (current is not null) return current;
        return new SceneObject(typeof(T).Name).AddComponent<T>();
    }

    public static T GetOrCreate() => Instance ?? CreateInstance();

    public static void DestroyInstance()
    {
        var current = Instance;
        if (current is not null) SceneObject.Destroy(current);
    }

    protected override void OnCreated()
    {
        if (!IsAlive(instance)) instance = (T)this;
        else if (!IsInstance)
        {
            SceneObject.Destroy(this);
            return;
        }
        if (isDontDestroyOnLoad) KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (IsInstance) instance = null;
    }

    private static void KeepAcrossLoads(SceneObject obj)
    {
        obj.Transform.SetParent(null);
        SceneObject.DontDestroyOnLoad(obj);
    }

    private static T? FindActive()
    {
        if (!Engine.HasCurrent) return null;
        foreach (var candidate in Engine.Current.Scenes.FindObjectsOfType<T>())
            if (candidate.IsActiveAndEnabled) return candidate;
        return null;
    }

    // An instance left behind by an engine that is gone (tests run many) counts as none.
    private static bool IsAlive(T? candidate) =>
        candidate is not null && !candidate.IsDestroyed && Engine.HasCurrent && candidate.Engine == Engine.Current;
}
