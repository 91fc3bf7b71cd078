using System.Collections.ObjectModel;

namespace Orvane.Platform.Content;

/// <summary>The loaded definitions of one type, in file order, with where each came from.</summary>
internal sealed class DefinitionTable(Type type, string folder)
{
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    public Type Type { get; } = type;
    public string Folder { get; } = folder;
    public List<(IContentDefinition Definition, string File, string JsonPath)> Entries { get; } = new();

    /// <summary>An IReadOnlyList of the definition type itself, so All&lt;T&gt;() hands it out without copying.</summary>
    public object TypedList { get; private set; } = null!;

    public bool TryGetIndex(string name, out int index) => indexByName.TryGetValue(name, out index);

    public void Add(IContentDefinition definition, string file, string jsonPath)
    {
        indexByName.Add(definition.Name, Entries.Count);
        Entries.Add((definition, file, jsonPath));
    }

    public void Seal()
    {
        var array = Array.CreateInstance(Type, Entries.Count);
        for (var i = 0; i < Entries.Count; i++) array.SetValue(Entries[i].Definition, i);
        TypedList = Activator.CreateInstance(typeof(ReadOnlyCollection<>).MakeGenericType(Type), array)!;
    }
}
