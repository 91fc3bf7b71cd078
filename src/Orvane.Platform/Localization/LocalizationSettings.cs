using Orvane.Platform.Content;
using R3;

namespace Orvane.Platform.Localization;

/// <summary>
/// The string tables of every language, the available and the selected language, and look-ups by table and
/// entry. One instance is current for the process (<see cref="Current"/>); bindings and localized strings use it.
/// A missing entry reads "table/entry" and is reported once as a warning.
/// </summary>
public sealed class LocalizationSettings
{
    public const string FallbackLanguageCode = "en";
    private const string LanguageTable = "Language";
    private const string NativeNameEntry = "Name";

    private static LocalizationSettings current = new();
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> tablesByLanguage = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Language> languages = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource initialization = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ReactiveProperty<Language?> selected = new(null);

    public static LocalizationSettings Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Completes once the tables are loaded; screens that list languages wait for it.</summary>
    public Task Initialization => initialization.Task;
    public bool IsInitialized => initialization.Task.IsCompleted;
    public IReadOnlyList<Language> AvailableLanguages => languages;

    /// <summary>The language texts are shown in. Setting one that is not available is an error.</summary>
    public Language? SelectedLanguage
    {
        get => selected.Value;
        set
        {
            if (value is not null && !languages.Contains(value))
                throw new ArgumentException($"'{value.Code}' is not an available language ({string.Join(", ", languages.Select(l => l.Code))}).", nameof(value));
            selected.Value = value;
        }
    }

    /// <summary>Publishes each newly selected language (not the current one on subscription).</summary>
    public Observable<Language?> SelectedLanguageChanged => selected.Skip(1);

    public Language? FindLanguage(string code) => languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Selects a language by code; false (and nothing changes) when it is not available.</summary>
    public bool TrySelect(string code)
    {
        var language = FindLanguage(code);
        if (language is null) return false;
        SelectedLanguage = language;
        return true;
    }

    /// <summary>
    /// Loads every "&lt;code&gt;.json" of a folder and selects the preferred language, else English. A missing folder,
    /// a file that cannot be read or parsed, and missing English texts are content errors (<see cref="ContentException"/>).
    /// </summary>
    public void Load(string folder, string? preferredCode = null)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        // Named from the content folder on ("content/strings/…"), as content errors name files.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(full)) ?? full;
        string DisplayPath(string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
        var shownFolder = DisplayPath(full);
        if (!Directory.Exists(full))
            throw new ContentException([new ContentError(shownFolder, "$", "the folder of string tables is missing")]);
        var tables = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>();
        foreach (var file in Directory.GetFiles(full, "*.json").Order(StringComparer.Ordinal))
        {
            var shown = DisplayPath(file);
            try
            {
                tables[Path.GetFileNameWithoutExtension(file)] = StringTableFile.Parse(File.ReadAllText(file), shown);
            }
            catch (LocalizationException e)
            {
                throw new ContentException([new ContentError(shown, e.JsonPath, e.Problem.TrimEnd('.'), e.Line)], e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentException([new ContentError(shown, "$", $"the file cannot be read: {e.Message}")], e);
            }
        }
        // English is what every other language falls back to, and what is shown when the one asked for is missing.
        if (!tables.ContainsKey(FallbackLanguageCode))
            throw new ContentException([new ContentError($"{shownFolder}/{FallbackLanguageCode}.json", "$", "the English texts are missing; they are required")]);
        Initialize(tables, preferredCode);
    }

    /// <summary>Takes tables in memory (language code → table → entry → text) and finishes initialisation.</summary>
    public void Initialize(IReadOnlyDictionary<string, Dictionary<string, Dictionary<string, string>>> tables, string? preferredCode = null)
    {
        tablesByLanguage.Clear();
        languages.Clear();
        foreach (var (code, languageTables) in tables.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            tablesByLanguage[code] = languageTables;
            var name = languageTables.TryGetValue(LanguageTable, out var meta) && meta.TryGetValue(NativeNameEntry, out var native) ? native : code;
            languages.Add(new Language(code, name));
        }
        var initial = (preferredCode is null ? null : FindLanguage(preferredCode)) ?? FindLanguage(FallbackLanguageCode) ?? languages.FirstOrDefault();
        selected.Value = initial;
        initialization.TrySetResult();
    }

    public bool TryGetPattern(string table, string entry, out string pattern)
    {
        pattern = "";
        var code = SelectedLanguage?.Code;
        return code is not null
            && tablesByLanguage.TryGetValue(code, out var tables)
            && tables.TryGetValue(table, out var entries)
            && entries.TryGetValue(entry, out pattern!);
    }

    /// <summary>The selected language's text of an entry with its placeholders filled; "table/entry" when missing.</summary>
    public string GetString(string table, string entry, params object?[] arguments) => GetString(table, entry, (IReadOnlyList<object?>)arguments);

    public string GetString(string table, string entry, IReadOnlyList<object?> arguments)
    {
        if (!TryGetPattern(table, entry, out var pattern))
        {
            ReportMissing(table, entry);
            return $"{table}/{entry}";
        }
        var culture = SelectedLanguage?.Culture ?? System.Globalization.CultureInfo.InvariantCulture;
        return arguments.Count == 0 && pattern.IndexOf('{') < 0 ? pattern : LocalizedFormat.Format(pattern, culture, arguments);
    }

    private void ReportMissing(string table, string entry)
    {
        var language = SelectedLanguage?.Code ?? "(none)";
        if (reportedMissing.Add($"{language}\n{table}\n{entry}"))
            Log.Warning(IsInitialized
                ? $"Missing localized text {table}/{entry} in '{language}'."
                : $"Localized text {table}/{entry} was asked for before the string tables were loaded.");
    }
}
