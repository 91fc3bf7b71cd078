/*
 * Turns JSON files into one table of named definitions per type and answers look-ups on those
 * tables. The private constructor leaves Load as the way in: it finds the marked types by
 * reflection, sends each one's folder through LoadFolder, LoadFile and Add, then runs Validate, so
 * its caller gets a registry only after every step has passed. Reading stops at the first problem,
 * while validation gathers its problems and throws them together. All, Get, TryGet and Exists find
 * their table through TableOf.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform.Content;

/// <summary>
/// The definition data of content/, loaded once at start-up: every type marked [ContentDefinition(folder)] reads
/// content/&lt;folder&gt;/**/*.json, each file holding one definition object or an array of them. Any problem stops
/// loading with one <see cref="ContentException"/> that names the file, the JSON path and the problem.
/// </summary>
public sealed class ContentRegistry
{
    public const string ContentFolderName = "content";

    /// <summary>
    /// IncludeFields lets definitions keep their data in public fields, which the serializer skips
    /// by default. The enum converter accepts member names as text.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Must allow the same comments and trailing commas as JsonOptions: IsArray reads the file
    /// first with these, so a file that opens with a comment would otherwise fail before it is
    /// deserialized.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Keyed by the exact marked type, so asking for a base class or an interface of a loaded type
    /// finds no table.
    /// </summary>
    private readonly Dictionary<Type, DefinitionTable> tables = new();

    private ContentRegistry(string root) => Root = root;

    /// <summary>The content folder the definitions came from.</summary>
    public string Root { get; }

    public static ContentRegistry Load(string contentRoot, IEnumerable<Assembly> definitionAssemblies)
    {
        // Made absolute first, because DisplayPath cuts paths relative to the parent of Root.
        var registry = new ContentRegistry(Path.GetFullPath(contentRoot));
        if (!Directory.Exists(registry.Root))
            throw new ContentException($"The content folder '{registry.Root}' does not exist.");

        // Distinct keeps an assembly passed twice from adding its types twice, which would throw
        // at tables.Add. Sorting by full name makes the load order, and so the first problem
        // reported, independent of the order of the assemblies.
        var definitionTypes = definitionAssemblies.Distinct()
            .SelectMany(a => a.GetTypes())
            .Select(t => (Type: t, Attribute: t.GetCustomAttribute<ContentDefinitionAttribute>()))
            .Where(d => d.Attribute is not null)
            .OrderBy(d => d.Type.FullName, StringComparer.Ordinal);
        foreach (var (type, attribute) in definitionTypes)
        {
            if (type.IsAbstract || !typeof(IContentDefinition).IsAssignableFrom(type))
                throw new ContentException($"{type.FullName} is marked [ContentDefinition] but is not a concrete IContentDefinition.");
            var table = new DefinitionTable(type, attribute!.Folder);
            registry.LoadFolder(table);
            table.Seal();
            registry.tables.Add(type, table);
        }

        // Has to follow the loop: a definition may refer to a type that sorts later, whose table
        // does not exist until then.
        registry.Validate();
        return registry;
    }

    /// <summary>
    /// The nearest folder named "content" in or above the executable's folder, then in or above the current
    /// directory: beside the installed game, or the repository's own when run from a build.
    /// </summary>
    public static string FindContentRoot()
    {
        string[] starts = [AppContext.BaseDirectory, Directory.GetCurrentDirectory()];
        return FindContentRoot(starts) ?? throw new ContentException(
            $"No '{ContentFolderName}' folder was found in or above '{starts[0]}' or '{starts[1]}'. " +
            "Run the game from its folder or from the repository.");
    }

    /// <summary>
    /// Walks each start up to the drive's root before trying the next, so a match far above the
    /// first start wins over one right beside the second. From /a/b it tries /a/b/content,
    /// /a/content, then /content. Null when no start leads to one.
    /// </summary>
    internal static string? FindContentRoot(IEnumerable<string> starts)
    {
        foreach (var start in starts)
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, ContentFolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        return null;
    }

    public IReadOnlyList<T> All<T>() where T : class, IContentDefinition => (IReadOnlyList<T>)TableOf<T>().TypedList;

    public T Get<T>(string name) where T : class, IContentDefinition =>
        TryGet<T>(name, out var definition)
            ? definition
            : throw new KeyNotFoundException($"There is no {typeof(T).Name} named '{name}' in {ContentFolderName}/{TableOf<T>().Folder}.");

    /// <summary>
    /// A null or unknown name gives false, but a type that was not loaded throws even then, since
    /// the table is fetched before the name is checked.
    /// </summary>
    public bool TryGet<T>(string name, [MaybeNullWhen(false)] out T definition) where T : class, IContentDefinition
    {
        var table = TableOf<T>();
        if (name is not null && table.TryGetIndex(name, out var index))
        {
            definition = (T)table.Entries[index].Definition;
            return true;
        }
        definition = null;
        return false;
    }

    /// <summary>
    /// The null check comes first here, so a null name gives false without looking for the table.
    /// </summary>
    public bool Exists<T>(string name) where T : class, IContentDefinition =>
        name is not null && TableOf<T>().TryGetIndex(name, out _);

    private DefinitionTable TableOf<T>() =>
        tables.TryGetValue(typeof(T), out var table)
            ? table
            : throw new InvalidOperationException(
                $"{typeof(T).Name} is not a loaded content definition: mark it [ContentDefinition(folder)] and pass its assembly to ContentRegistry.Load.");

    private void LoadFolder(DefinitionTable table)
    {
        var folder = Path.Combine(Root, table.Folder);
        if (!Directory.Exists(folder))
            throw new ContentException([new ContentError(DisplayPath(folder), "$", $"the folder of {table.Type.Name} definitions is missing")]);
        // Ordinal order on slash-normalised relative paths gives the same sequence on every
        // system; it decides the order of the entries and which of two equal names counts as the
        // first.
        var files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .OrderBy(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), StringComparer.Ordinal);
        foreach (var file in files) LoadFile(table, file);
    }

    private void LoadFile(DefinitionTable table, string path)
    {
        var file = DisplayPath(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // UnauthorizedAccessException does not derive from IOException, so both are named to
            // report a locked or forbidden file as a content problem.
            throw new ContentException([new ContentError(file, "$", $"the file cannot be read: {e.Message}")], e);
        }
        var json = bytes.AsSpan();
        // The JSON reader rejects a UTF-8 byte order mark, which some editors write, so it is cut
        // off first.
        if (json.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];

        try
        {
            // Inside the try because malformed JSON can already throw here.
            var isArray = IsArray(json, file, table.Type);
            var targetType = isArray ? typeof(List<>).MakeGenericType(table.Type) : table.Type;
            var parsed = JsonSerializer.Deserialize(json, targetType, JsonOptions);
            if (isArray)
            {
                var items = (System.Collections.IList)parsed!;
                // An empty array adds nothing; a null element reaches Add and is refused there
                // with its index, such as $[2] for the third.
                for (var i = 0; i < items.Count; i++) Add(table, items[i], file, $"$[{i}]");
            }
            else
            {
                Add(table, parsed, file, "$");
            }
        }
        catch (JsonException e)
        {
            throw new ContentException([new ContentError(file, e.Path ?? "$", ProblemOf(e), (int?)e.LineNumber + 1)], e);
        }
    }

    private static bool IsArray(ReadOnlySpan<byte> json, string file, Type type)
    {
        // An empty file (or one of comments only) fails here with "does not contain any JSON token".
        var reader = new Utf8JsonReader(json, ReaderOptions);
        // Only the first token is read; it alone decides how the whole file is deserialized.
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.StartArray => true,
            JsonTokenType.StartObject => false,
            _ => throw new ContentException([new ContentError(file, "$", $"expected a {type.Name} object or an array of them, not {reader.TokenType}")]),
        };
    }

    /// <summary>
    /// Checks run in this order because the duplicate look-up needs a usable name. Names must be
    /// unique within a type across all its files, not just within one.
    /// </summary>
    private void Add(DefinitionTable table, object? parsed, string file, string jsonPath)
    {
        if (parsed is not IContentDefinition definition)
            throw new ContentException([new ContentError(file, jsonPath, $"null where a {table.Type.Name} was expected")]);
        if (string.IsNullOrWhiteSpace(definition.Name))
            throw new ContentException([new ContentError(file, jsonPath, $"the {table.Type.Name} has no name")]);
        if (table.TryGetIndex(definition.Name, out var index))
        {
            var first = table.Entries[index];
            throw new ContentException([new ContentError(file, jsonPath + ".name",
                $"the name '{definition.Name}' is already used by the {table.Type.Name} at {first.File}: {first.JsonPath}")]);
        }
        table.Add(definition, file, jsonPath);
    }

    /// <summary>Runs every definition's own checks once all types are loaded, so references can be looked up.</summary>
    private void Validate()
    {
        var errors = new List<ContentError>();
        var validation = new ContentValidation(this, errors);
        foreach (var table in tables.Values)
            foreach (var (definition, file, jsonPath) in table.Entries)
            {
                if (definition is not IValidatedDefinition validated) continue;
                // Sets the place that problems are reported against, so it must precede each
                // Validate call.
                validation.Begin(file, jsonPath);
                validated.Validate(validation);
            }
        if (errors.Count > 0) throw new ContentException(errors);
    }

    /// <summary>"content/…" with forward slashes: short, and the same on every machine.</summary>
    private string DisplayPath(string path)
    {
        // With Root /game/content, the file /game/content/items/a.json becomes
        // content/items/a.json. Root stands in for its parent when it is itself the top of a
        // drive.
        var parent = Path.GetDirectoryName(Root) ?? Root;
        return Path.GetRelativePath(parent, path).Replace('\\', '/');
    }

    // System.Text.Json ends its messages with the path and position, which the error reports on its own.
    private static string ProblemOf(JsonException e)
    {
        var message = e.Message;
        // Messages from the bare reader carry no path, only a line number, so that marker is the
        // second choice; with neither, the message stays whole.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
