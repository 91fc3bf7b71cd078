using System.Numerics;

namespace Orvane.Platform;

/// <summary>A node of a scene: a transform, a name, a tag, a layer, an active flag and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an active object at the root of the scene being built or else the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current;
        if (parent is not null)
        {
            IsPrototype = parent.SceneObject.IsPrototype;
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, false);
        }
        else if (Engine.Templates.IsBuildingPrototype)
        {
            IsPrototype = true;
        }
        else
        {
            Scene = Engine.Scenes.SceneForNewObjects;
            Scene?.AddRoot(this);
        }
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Layer 0–31, used by physics masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            layer = value;
        }
    }

    /// <summary>Part of a template's prototype: never active in a scene, never runs hooks.</summary>
    public bool IsPrototype { get; internal set; }
    internal TemplateRecipe? Recipe { get; set; }
    internal ObjectPoolEntry? PoolEntry { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsPrototype && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene is { IsLoaded: true });
    public bool IsDestroyed { get; private set; }
    /// <summary>Destruction was requested and takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public ComponentList Components => new(components);

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a new component; on an active object its created and enabled hooks run at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) ActivateHierarchy();
        else DeactivateHierarchy();
    }

    private void ActivateHierarchy()
    {
        // Hooks may change activity again; every step re-checks the current state.
        if (!ActiveInHierarchy) return;
        for (var i = 0; i < components.Count && ActiveInHierarchy; i++) components[i].Activate();
        for (var i = 0; i < Transform.ChildCount && ActiveInHierarchy; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.activeSelf) child.ActivateHierarchy();
        }
    }

    private void DeactivateHierarchy()
    {
        if (ActiveInHierarchy) return;
        Engine.Routines.StopAllOn(this);
        for (var i = 0; i < components.Count && !ActiveInHierarchy; i++) components[i].Deactivate();
        for (var i = 0; i < Transform.ChildCount && !ActiveInHierarchy; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.activeSelf) child.DeactivateHierarchy();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Searches this object, then its ancestors; inactive ones only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInOwnHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Depth-first search of this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInOwnHierarchy) return null;
        return FindInChildren<T>(includeInactive);
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInOwnHierarchy) return;
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Active in its own hierarchy: this object and all its ancestors are set active. Unlike
    /// <see cref="ActiveInHierarchy"/> it holds inside prototypes and scenes still being built, so lookups work there.
    /// </summary>
    internal bool ActiveInOwnHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInOwnHierarchy ?? true);

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level of every lookup.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (includeInactive || children[i].SceneObject.activeSelf) children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T in the loaded scenes (and the survivors), on active objects unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.Current.Scenes.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes (and the survivors), scene by scene, depth first.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>The first active object with the tag in the loaded scenes (and the survivors), or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Engine.Current.Scenes.FindWithTag(tag);

    /// <summary>Every active object with the tag in the loaded scenes (and the survivors).</summary>
    public static SceneObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Scenes.FindGameObjectsWithTag(tag);

    /// <summary>Destroys the object and its children at the end of the frame (or after a scaled delay).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.Engine.Destroyer.Destroy(obj, delay);

    public static void Destroy(Component? component) => component?.SceneObject.Engine.Destroyer.Destroy(component);

    /// <summary>Keeps the object's root (and so the object) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Engine.Scenes.MoveToSurvivors(obj.Transform.Root.SceneObject);

    public static void DontDestroyOnLoad(Component component) => DontDestroyOnLoad(component.SceneObject);

    public static T Instantiate<T>(T prototype, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Engine.Current.Templates.Instantiate(prototype, position, rotation, parent);

    public static T Instantiate<T>(T prototype, Transform? parent = null) where T : class =>
        Engine.Current.Templates.Instantiate(prototype, parent);

    internal void MoveToScene(Scene? scene, bool prototype)
    {
        Scene = scene;
        IsPrototype = prototype;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene, prototype);
    }

    internal void SetRootScene(Scene? scene) => MoveToScene(scene, IsPrototype);

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Runs disable and destroy hooks of the whole hierarchy, children first being detached afterwards.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        if (wasActive) { activeSelf = false; DeactivateHierarchyForDestroy(); }
        MarkDestroyed();
        if (Transform.Parent is not null) Transform.Parent.SceneObject.DetachDestroyedChild(Transform);
        else Scene?.RemoveRoot(this);
    }

    // Hooks may add components or children while these run, so they walk by index.
    private void DeactivateHierarchyForDestroy()
    {
        Engine.Routines.StopAllOn(this);
        for (var i = 0; i < components.Count; i++) components[i].Deactivate();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.activeSelf) child.DeactivateHierarchyForDestroy();
        }
    }

    private void MarkDestroyed()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MarkDestroyed();
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (i >= components.Count) continue;
            components[i].DestroyNow();
        }
        Engine.Routines.StopAllOn(this);
        IsDestroyed = true;
        IsDestroying = false;
    }

    private void DetachDestroyedChild(Transform child) => child.SetParent(null, false);

    public override string ToString() => Name;
}
