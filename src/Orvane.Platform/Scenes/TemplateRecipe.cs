namespace Orvane.Platform;

/// <summary>How a template's objects are built: run once for the prototype and again for every copy.</summary>
internal sealed class TemplateRecipe(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    public Action<SceneObject> Build { get; } = build;
}
