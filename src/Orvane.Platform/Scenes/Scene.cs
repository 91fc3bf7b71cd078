/*
 * Holds the root objects of one scene in the order they were added, while SceneManager creates it,
 * fills it through a recipe and sets IsLoaded once that recipe has finished.
 */
namespace Orvane.Platform;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject obj)
    {
        // Adding a root twice keeps its first position, but its scene is set again either way.
        if (!roots.Contains(obj)) roots.Add(obj);
        obj.SetRootScene(this);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    public override string ToString() => Name;
}
