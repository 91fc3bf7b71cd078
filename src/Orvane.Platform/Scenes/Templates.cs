using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// Templates are recipes. <see cref="Create"/> builds an inactive prototype outside every scene; game code keeps
/// references to the prototype and its components, and <see cref="Instantiate{T}(T, Vector3, Quaternion, Transform?)"/>
/// runs the recipe again for a fresh copy.
/// </summary>
public sealed class Templates
{
    private readonly Engine engine;
    private int buildingPrototype;

    internal Templates(Engine engine) => this.engine = engine;

    internal bool IsBuildingPrototype => buildingPrototype > 0;

    /// <summary>Builds the prototype of a template. The recipe receives the root object and adds components and children.</summary>
    public SceneObject Create(string name, Action<SceneObject> build)
    {
        // The objects of the recipe ask the current engine whether they are a prototype's: make it this one, so a
        // template built for another engine (a registry made before a newer engine) is never built live into a scene.
        var previous = Engine.SwapCurrent(engine);
        buildingPrototype++;
        try
        {
            var root = new SceneObject(name);
            root.Recipe = new TemplateRecipe(name, build);
            build(root);
            return root;
        }
        finally
        {
            buildingPrototype--;
            Engine.SwapCurrent(previous);
        }
    }

    public T Instantiate<T>(T original, Transform? parent = null) where T : class
    {
        var root = RootOf(original);
        return Instantiate(original, root.Transform.LocalPosition, root.Transform.LocalRotation, parent, worldSpace: false);
    }

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Instantiate(original, position, rotation, parent, worldSpace: true);

    private T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent, bool worldSpace) where T : class
    {
        var sourceRoot = RootOf(original);
        var recipe = sourceRoot.Recipe ?? throw new InvalidOperationException($"'{sourceRoot.Name}' was not made from a template and cannot be instantiated.");

        var copy = new SceneObject(sourceRoot.Name);
        copy.SetActive(false);
        copy.Recipe = recipe;
        copy.Tag = sourceRoot.Tag;
        copy.Layer = sourceRoot.Layer;
        recipe.Build(copy);
        copy.Transform.LocalScale = sourceRoot.Transform.LocalScale;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        if (worldSpace) copy.Transform.SetPositionAndRotation(position, rotation);
        else
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }

        var result = Counterpart(original, sourceRoot, copy);
        copy.SetActive(sourceRoot.ActiveSelf);
        return result;
    }

    internal static SceneObject RootOf(object original) => original switch
    {
        SceneObject o => FindRecipeRoot(o),
        Component c => FindRecipeRoot(c.SceneObject),
        Transform t => FindRecipeRoot(t.SceneObject),
        _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}.", nameof(original)),
    };

    private static SceneObject FindRecipeRoot(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Recipe is not null) return t.SceneObject;
        return o;
    }

    /// <summary>The object or component of the copy at the same place as <paramref name="original"/> in the source.</summary>
    internal static T Counterpart<T>(T original, SceneObject sourceRoot, SceneObject copyRoot) where T : class
    {
        var sourceObject = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => throw new ArgumentException(nameof(original)),
        };
        var target = copyRoot;
        // Most spawns ask for a part of the root; only a part further down needs its path, and so a stack.
        if (sourceObject != sourceRoot)
        {
            var path = new Stack<int>();
            for (var t = sourceObject.Transform; t != sourceRoot.Transform; t = t.Parent!) path.Push(t.GetSiblingIndex());
            while (path.Count > 0) target = target.Transform.GetChild(path.Pop()).SceneObject;
        }

        return original switch
        {
            SceneObject => (target as T)!,
            Transform => (target.Transform as T)!,
            Component c => (target.Components[IndexOf(sourceObject, c)] as T)
                ?? throw new InvalidOperationException($"The recipe of '{sourceRoot.Name}' built a different component order."),
            _ => throw new ArgumentException(nameof(original)),
        };
    }

    private static int IndexOf(SceneObject o, Component c)
    {
        for (var i = 0; i < o.Components.Count; i++)
            if (o.Components[i] == c) return i;
        throw new InvalidOperationException($"{c} is not on '{o.Name}'.");
    }
}
