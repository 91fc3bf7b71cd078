using System.Numerics;
using R3;

namespace Orvane.Platform;

/// <summary>Spawns copies of template prototypes and reuses despawned (inactive) copies.</summary>
public sealed class ObjectPool
{
    private readonly Engine engine;
    private readonly Dictionary<SceneObject, Stack<SceneObject>> free = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> timed = new();
    private readonly Dictionary<SceneObject, List<SceneObject>> copies = new(ReferenceEqualityComparer.Instance);

    internal ObjectPool(Engine engine)
    {
        this.engine = engine;
        // Copies that went down with their scene are let go of at once rather than at the next spawn.
        engine.Scenes.SceneUnloaded.Subscribe(_ => DropDestroyedCopies());
    }

    /// <summary>Copies made so far rather than reused; it stops growing once the pool holds as many as a scene needs at once.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Despawned copies of the template waiting for reuse.</summary>
    public int FreeCount(SceneObject prototype) => free.TryGetValue(Templates.RootOf(prototype), out var stack) ? stack.Count : 0;

    /// <summary>The templates this pool has made copies of.</summary>
    public IReadOnlyCollection<SceneObject> Prototypes => copies.Keys;

    /// <summary>
    /// Copies of the template the pool has made that are not destroyed, out of it or waiting in it. After a fight it
    /// is the most that were out at once, since a copy is made only when none waits.
    /// </summary>
    public int CopyCount(SceneObject prototype)
    {
        if (!copies.TryGetValue(Templates.RootOf(prototype), out var list)) return 0;
        list.RemoveAll(static o => o.IsDestroyed);
        return list.Count;
    }

    /// <summary>
    /// Makes copies of the template that wait in the pool until it has <paramref name="count"/> copies, so spawns up
    /// to that many at once make none. Each copy is enabled and disabled once, as a spawn and despawn would;
    /// <paramref name="whileOut"/> runs on it in between, to build what its first spawn would otherwise build.
    /// </summary>
    public void Prewarm(SceneObject prototype, int count, Action<SceneObject>? whileOut = null)
    {
        var root = Templates.RootOf(prototype);
        for (var i = CopyCount(root); i < count; i++)
        {
            var obj = MakeCopy(root, root.Transform.Position, root.Transform.Rotation, null);
            obj.PoolEntry!.Spawned = true;
            whileOut?.Invoke(obj);
            Despawn(obj);
        }
    }

    /// <summary>A copy of the template at a world position, reusing a despawned one when there is one.</summary>
    public SceneObject Spawn(SceneObject prototype, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnRoot(Templates.RootOf(prototype), position, rotation, parent);

    /// <summary>Spawns the template that holds <paramref name="prototype"/> and returns its counterpart in the copy.</summary>
    public T Spawn<T>(T prototype, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var root = Templates.RootOf(prototype);
        return Templates.Counterpart(prototype, root, SpawnRoot(root, position, rotation, parent));
    }

    private SceneObject SpawnRoot(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = TakeFree(root);
        if (obj is null) obj = MakeCopy(root, position, rotation, parent);
        else
        {
            obj.Transform.SetParent(parent, false);
            obj.Transform.LocalScale = root.Transform.LocalScale;
            obj.Transform.SetPositionAndRotation(position, rotation);
            obj.SetActive(true);
        }
        obj.PoolEntry!.Spawned = true;
        obj.PoolEntry.DespawnAt = double.NaN;
        return obj;
    }

    /// <summary>
    /// Returns the pooled copy that holds <paramref name="part"/> (the copy itself or any object in it) now, or after a
    /// scaled delay. Objects not from the pool are destroyed.
    /// </summary>
    public void Despawn(SceneObject part, float delay = 0f)
    {
        if (part.IsDestroyed) return;
        var obj = PooledCopyHolding(part);
        if (obj is null)
        {
            SceneObject.Destroy(part, delay);
            return;
        }
        var entry = obj.PoolEntry!;
        if (!entry.Spawned) return;
        if (delay > 0f)
        {
            entry.DespawnAt = engine.Time.Time + delay;
            if (!timed.Contains(obj)) timed.Add(obj);
            return;
        }
        entry.Spawned = false;
        entry.DespawnAt = double.NaN;
        obj.SetActive(false);
        if (!free.TryGetValue(entry.Prototype, out var stack)) free[entry.Prototype] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    public void Despawn(Component component, float delay = 0f) => Despawn(component.SceneObject, delay);

    internal void RunTimedDespawns()
    {
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            var obj = timed[i];
            var entry = obj.PoolEntry!;
            if (obj.IsDestroyed || !entry.Spawned || double.IsNaN(entry.DespawnAt)) { timed.RemoveAt(i); continue; }
            if (!engine.Time.HasReached(entry.DespawnAt)) continue;
            timed.RemoveAt(i);
            Despawn(obj);
        }
    }

    private SceneObject MakeCopy(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = engine.Templates.Instantiate(root, position, rotation, parent);
        obj.PoolEntry = new ObjectPoolEntry(root);
        CreatedCount++;
        if (!copies.TryGetValue(root, out var list)) copies[root] = list = new List<SceneObject>();
        list.Add(obj);
        return obj;
    }

    private void DropDestroyedCopies()
    {
        foreach (var list in copies.Values) list.RemoveAll(static o => o.IsDestroyed);
        foreach (var stack in free.Values)
        {
            if (stack.All(o => !o.IsDestroyed)) continue;
            var alive = stack.Where(o => !o.IsDestroyed).Reverse().ToArray();
            stack.Clear();
            foreach (var obj in alive) stack.Push(obj);
        }
    }

    private static SceneObject? PooledCopyHolding(SceneObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.PoolEntry is not null) return t.SceneObject;
        return null;
    }

    private SceneObject? TakeFree(SceneObject prototype)
    {
        if (!free.TryGetValue(prototype, out var stack)) return null;
        // Copies that went down with their scene are dropped here.
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (!obj.IsDestroyed && !obj.IsDestroying) return obj;
        }
        return null;
    }
}
