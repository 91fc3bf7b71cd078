using System.Globalization;

namespace Orvane.Platform.Content;

/// <summary>
/// Handed to <see cref="IValidatedDefinition.Validate"/>. Paths are relative to the definition being checked
/// ("damage", "stages[2].count", or "" for the whole definition) and are reported with its file and place.
/// </summary>
public sealed class ContentValidation
{
    private readonly List<ContentError> errors;
    private string file = "";
    private string basePath = "$";

    internal ContentValidation(ContentRegistry registry, List<ContentError> errors)
    {
        Registry = registry;
        this.errors = errors;
    }

    public ContentRegistry Registry { get; }

    public void Error(string path, string message) => errors.Add(new ContentError(file, Combine(basePath, path), message));

    /// <summary>Reports an error unless <paramref name="name"/> names a loaded definition of type T.</summary>
    public void Reference<T>(string path, string? name) where T : class, IContentDefinition
    {
        if (name is null || !Registry.Exists<T>(name))
            Error(path, $"there is no {typeof(T).Name} named '{name}'");
    }

    /// <summary>Reports an error unless <paramref name="value"/> lies in [min, max].</summary>
    public void Range(string path, double value, double min, double max)
    {
        if (!(value >= min && value <= max))
            Error(path, string.Create(CultureInfo.InvariantCulture, $"{value} is out of range; expected {min} to {max}"));
    }

    /// <summary>Runs <paramref name="check"/> with its paths under <paramref name="path"/>: for a definition held inside another.</summary>
    public void Within(string path, Action check)
    {
        var outer = basePath;
        basePath = Combine(outer, path);
        try { check(); }
        finally { basePath = outer; }
    }

    internal void Begin(string definitionFile, string definitionPath)
    {
        file = definitionFile;
        basePath = definitionPath;
    }

    private static string Combine(string basePath, string path) =>
        path.Length == 0 ? basePath
        : path[0] == '[' ? basePath + path
        : basePath + "." + path;
}
