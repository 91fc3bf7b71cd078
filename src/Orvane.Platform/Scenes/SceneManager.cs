/*
 * Builds scenes by running registered recipes, tears them down, and searches the objects in them.
 * LoadAsync and UnloadAsync only queue an operation; RunPending later carries it out and completes
 * or fails it. While a scene is built or torn down, the building field points at it, so that new
 * objects land there. A load adds the scene to the loaded list, runs the recipe, marks the scene
 * loaded, wakes its objects and only then announces it. Survivors live in a separate scene that is
 * not in the loaded list, so unloading does not reach them.
 */
using R3;

namespace Orvane.Platform;

/// <summary>
/// Named scene recipes and the loaded scenes. Loads and unloads run at the end of the frame after the
/// request, so callers always see them finish in a later frame.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";
    private const int MaximumTeardownPasses = 8;

    private readonly Dictionary<string, Action<Scene>> recipes = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    /// <summary>
    /// Roots that the running recipe moved to the survivor scene. Load wakes them along with the
    /// new scene, or destroys them if the recipe throws.
    /// </summary>
    private readonly List<SceneObject> survivorsOfBuilding = new();
    private readonly Subject<(Scene Scene, SceneLoadMode Mode)> sceneLoaded = new();
    private readonly Subject<Scene> sceneUnloaded = new();
    private readonly Engine engine;
    private Scene? survivors;
    private Scene? building;
    /// <summary>
    /// Starts at 1 because the survivor scene has handle 0.
    /// </summary>
    private int nextHandle = 1;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Loaded scenes in load order (the survivor scene not included).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public Scene? ActiveScene { get; private set; }
    public Observable<(Scene Scene, SceneLoadMode Mode)> SceneLoaded => sceneLoaded;
    public Observable<Scene> SceneUnloaded => sceneUnloaded;
    public bool HasPendingOperations => pending.Count > 0;

    /// <summary>Objects created outside a recipe go to the scene being built, else the active scene, else the survivor scene.</summary>
    internal Scene? SceneForNewObjects => building ?? ActiveScene ?? Survivors;

    /// <summary>
    /// Created on first use. Code that should not bring it into being, such as SearchedScenes,
    /// reads the field instead.
    /// </summary>
    internal Scene Survivors => survivors ??= new Scene(SurvivorSceneName, 0) { IsLoaded = true };

    public void Register(string name, Action<Scene> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Registering a name again replaces its recipe; a load already queued uses whichever
        // recipe is present when it runs.
        recipes[name] = recipe;
    }

    public bool IsRegistered(string name) => recipes.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => recipes.Keys;

    /// <summary>
    /// The same recipe can be loaded additively more than once, so names may repeat; the earliest
    /// loaded match wins.
    /// </summary>
    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // An unknown name throws here, at the caller. Unloads are checked only when they run, and
        // a scene that is not loaded then fails the operation.
        if (!recipes.ContainsKey(name)) throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        return Enqueue(new SceneOperation(name, true, mode, engine.Time.FrameCount));
    }

    public SceneOperation UnloadAsync(string name) => Enqueue(new SceneOperation(name, false, SceneLoadMode.Additive, engine.Time.FrameCount));

    /// <summary>
    /// Target singles out this very scene, where unloading by name would take the first one that
    /// shares it.
    /// </summary>
    public SceneOperation UnloadAsync(Scene scene) =>
        Enqueue(new SceneOperation(scene.Name, false, SceneLoadMode.Additive, engine.Time.FrameCount) { Target = scene });

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.", nameof(scene));
        ActiveScene = scene;
    }

    internal void MoveToSurvivors(SceneObject root)
    {
        // Only roots can move, since a child follows its parent's scene. Prototypes and objects
        // already among the survivors are left alone.
        if (root.Transform.Parent is not null || root.IsPrototype || root.Scene == Survivors) return;
        var wasActive = root.ActiveInHierarchy;
        // Must be read before the move below, which changes the root's scene.
        var fromSceneBeingBuilt = root.Scene is { IsLoaded: false } && root.Scene == building;
        root.Scene?.RemoveRoot(root);
        Survivors.AddRoot(root);
        // One marked inside a recipe wakes with the rest of that scene, once the recipe has finished.
        if (fromSceneBeingBuilt) survivorsOfBuilding.Add(root);
        else root.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SearchedScenes())
            foreach (var root in scene.RootObjects)
            {
                if (!includeInactive && !root.ActiveInHierarchy) continue;
                var found = root.FindInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Adds every component of type T to <paramref name="results"/>: loaded scenes in load order, then the survivors.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in SearchedScenes())
            foreach (var root in scene.RootObjects)
                if (includeInactive || root.ActiveInHierarchy) root.CollectInChildren(results, includeInactive);
    }

    public SceneObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        foreach (var scene in SearchedScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindTagged(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    public SceneObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindGameObjectsWithTag(tag, results);
        return results.ToArray();
    }

    public void FindGameObjectsWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(tag);
        foreach (var scene in SearchedScenes())
            foreach (var root in scene.RootObjects) CollectTagged(root, tag, results);
    }

    /// <summary>
    /// A scene whose recipe is still running is in the loaded list but not yet marked loaded, so
    /// searches pass over it.
    /// </summary>
    private IEnumerable<Scene> SearchedScenes()
    {
        foreach (var scene in loaded)
            if (scene.IsLoaded) yield return scene;
        if (survivors is not null) yield return survivors;
    }

    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        // An inactive object hides its whole subtree. Parents are tested before their children,
        // and each child's subtree is finished before the next sibling.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindTagged(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTagged(child.SceneObject, tag, results);
    }

    private SceneOperation Enqueue(SceneOperation op)
    {
        pending.Add(op);
        return op;
    }

    /// <summary>Runs the operations requested in earlier frames; called at the end of each frame.</summary>
    internal void RunPending()
    {
        // The index advances only past operations that must wait, because removing one shifts the
        // next into its place.
        for (var i = 0; i < pending.Count;)
        {
            var op = pending[i];
            // An operation requested in frame 10 is skipped at the end of frame 10 and runs at the
            // end of frame 11. Requests made by hooks or recipes during this loop carry the
            // current frame and so wait as well.
            if (op.RequestFrame >= engine.Time.FrameCount) { i++; continue; }
            // Removed before it runs, so an operation that throws is not tried again.
            pending.RemoveAt(i);
            try
            {
                if (op.IsLoad) op.Complete(Load(op.SceneName, op.Mode));
                else
                {
                    // The scene may have been unloaded since the request; the exception then
                    // reaches the catch below and fails the operation.
                    if (op.Target is { } target) Unload(loaded.Contains(target) ? target : throw new InvalidOperationException($"Scene '{target.Name}' is not loaded."));
                    else Unload(op.SceneName);
                    op.Complete(null);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Scene operation on '{op.SceneName}' failed");
                op.Fail(e);
            }
        }
    }

    private Scene Load(string name, SceneLoadMode mode)
    {
        engine.Startup.RunBeforeFirstScene();
        // Unload removes from the loaded list, so the loop walks a copy.
        if (mode == SceneLoadMode.Single)
            foreach (var scene in loaded.ToArray()) Unload(scene);

        var created = new Scene(name, nextHandle++);
        // Listed while IsLoaded is still false: GetSceneByName can find it during the recipe, but
        // object searches cannot.
        loaded.Add(created);
        var previousBuilding = building;
        building = created;
        try
        {
            try
            {
                recipes[name](created);
            }
            catch
            {
                // A recipe that fails leaves no half-built scene behind.
                foreach (var root in created.RootObjects.ToArray()) root.DestroyNow();
                foreach (var root in survivorsOfBuilding) root.DestroyNow();
                survivorsOfBuilding.Clear();
                loaded.Remove(created);
                throw;
            }
            // Hooks run once the whole scene exists, so components can find their siblings and neighbours;
            // objects their hooks create belong to the new scene.
            created.IsLoaded = true;
            // An additive load leaves the active scene as it is unless there is none.
            if (mode == SceneLoadMode.Single || ActiveScene is null) ActiveScene = created;
            // Copied and cleared before any hook runs, so the list is empty again for the next
            // recipe.
            var survivorsMarked = survivorsOfBuilding.ToArray();
            survivorsOfBuilding.Clear();
            // Passing false says the roots were inactive before, which makes this their first
            // activation. The copy allows hooks to add roots.
            foreach (var root in created.RootObjects.ToArray()) root.OnHierarchyActivityMayHaveChanged(false);
            foreach (var root in survivorsMarked) root.OnHierarchyActivityMayHaveChanged(false);
        }
        finally
        {
            building = previousBuilding;
        }
        engine.Startup.RunAfterFirstScene();
        // Announced after building is restored, so objects that subscribers create go to the
        // active scene, which after an additive load may be another one.
        sceneLoaded.OnNext((created, mode));
        return created;
    }

    private void Unload(string name)
    {
        var scene = GetSceneByName(name) ?? throw new InvalidOperationException($"Scene '{name}' is not loaded.");
        Unload(scene);
    }

    private void Unload(Scene scene)
    {
        // Objects that teardown hooks create belong to the scene going away, not to whatever scene is next.
        var previousBuilding = building;
        building = scene;
        try
        {
            // Destroy hooks may add new roots, so passes repeat until none remain. After eight
            // passes the rest is logged and left, which keeps hooks that create objects endlessly
            // from hanging the frame.
            for (var pass = 0; scene.RootObjects.Count > 0; pass++)
            {
                if (pass == MaximumTeardownPasses)
                {
                    Log.Error($"Unloading scene '{scene.Name}': its destroy hooks keep creating objects; {scene.RootObjects.Count} left behind.");
                    break;
                }
                foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
            }
        }
        finally
        {
            building = previousBuilding;
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // The most recently loaded remaining scene takes over: with A, B and C loaded, unloading
        // an active C makes B active. With none left it becomes null, and new objects go to the
        // survivors.
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[^1] : null;
        sceneUnloaded.OnNext(scene);
    }
}
