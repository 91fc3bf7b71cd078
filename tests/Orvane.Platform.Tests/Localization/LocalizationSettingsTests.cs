/*
 * Exercises placeholder formatting, the language list and switching, missing entries, and the
 * parsing of string table files. Tests of lookups start from LocalizationFixture.Install, which
 * replaces the shared current settings; the others build their own LocalizationSettings and pass
 * through Initialize or Load before querying it. The last test reads the real string folder under
 * the content root, so it fails when a shipped language file gains or loses an entry.
 */
using System.Globalization;
using Orvane.Platform.Content;
using Orvane.Platform.Localization;
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Platform.Tests.Localization;

public class LocalizationSettingsTests
{
    private sealed record Status(int Level, string Name);

    [Theory]
    [InlineData("{0} and {1}", "a and 7")]
    [InlineData("{Name} is level {Level}", "Aria is level 7")]
    [InlineData("{0:#,##0} gold", "12,345 gold")]
    [InlineData("{{0}} stays", "{0} stays")]
    [InlineData("{5} and {Missing} and {0", "{5} and {Missing} and {0")]
    public void Format_FillsPositionalAndNamedPlaceholders_AndLeavesUnknownOnesAsWritten(string pattern, string expected)
    {
        // The arguments follow from the pattern, with "gold" tested first. The escaped and the
        // unknown-placeholder patterns get ["a", 7], so {5} is out of range, {Missing} matches no
        // property and the last brace is never closed.
        object?[] arguments = pattern.Contains("gold") ? [12345] : pattern.Contains("Name") ? [new Status(7, "Aria")] : ["a", 7];

        Assert.Equal(expected, LocalizedFormat.Format(pattern, CultureInfo.InvariantCulture, arguments));
    }

    [Fact]
    public void Initialize_ListsLanguagesByCodeWithTheirOwnNames_SelectsEnglish_AndCompletesTheAwaitable()
    {
        var settings = new LocalizationSettings();
        Assert.False(settings.Initialization.IsCompleted);

        // "ko" is put in before "en" so that the expected order proves sorting by code. "en" has
        // no Language/Name entry, so its code stands in as its native name.
        settings.Initialize(new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
        {
            ["ko"] = new() { ["Language"] = new() { ["Name"] = "한국어" } },
            ["en"] = new(),
        });

        Assert.True(settings.Initialization.IsCompletedSuccessfully);
        Assert.Equal(["en", "ko"], settings.AvailableLanguages.Select(l => l.Code));
        Assert.Equal(["en", "한국어"], settings.AvailableLanguages.Select(l => l.NativeName));
        Assert.Equal("en", settings.SelectedLanguage?.Code);
    }

    [Fact]
    public void SwitchingLanguage_ChangesTexts_AndPublishesTheNewLanguage()
    {
        var settings = LocalizationFixture.Install();
        var changes = new List<string?>();
        // Subscribing gives no starting value: the list holds just "ko" at the end. The refused
        // "fr" adds nothing either and leaves Korean selected.
        settings.SelectedLanguageChanged.Subscribe(l => changes.Add(l?.Code));

        Assert.Equal("1,500 kills", settings.GetString("Hud", "Kills", 1500));
        Assert.True(settings.TrySelect("ko"));
        Assert.False(settings.TrySelect("fr"));

        Assert.Equal("1,500 킬", settings.GetString("Hud", "Kills", 1500));
        Assert.Equal(["ko"], changes);
    }

    [Fact]
    public void MissingEntry_ShowsTableAndEntry_AndWarnsOnce()
    {
        var settings = LocalizationFixture.Install();
        // The sink must exist before the lookups, since it sees only what is logged while it is in
        // place.
        using var log = new CapturingLogSink();

        var first = settings.GetString("Hud", "Nothing");
        settings.GetString("Hud", "Nothing");
        settings.GetString("Nowhere", "Nothing");

        Assert.Equal("Hud/Nothing", first);
        // Three lookups give two warnings: the repeated Hud/Nothing is reported once, and
        // Nowhere/Nothing counts as a different entry.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Nothing")));
    }

    [Theory]
    [InlineData("[1, 2]", "expected an object of tables")]
    [InlineData("{ \"Hud\": [] }", "$.Hud must be an object")]
    [InlineData("{ \"Hud\": { \"Level\": 3 } }", "$.Hud.Level must be a text")]
    [InlineData("{ \"Hud\": ", "not valid JSON")]
    public void ParsingABadFile_NamesTheFileAndThePlace(string json, string problem)
    {
        // The file name is passed only as a label for the message; nothing is read from disk here.
        var error = Assert.Throws<LocalizationException>(() => StringTableFile.Parse(json, "ko.json"));

        Assert.StartsWith("ko.json: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void ShippedTables_LoadAndHaveTheSameEntriesInEveryLanguage()
    {
        var folder = Path.Combine(ContentRegistry.FindContentRoot(), "strings");
        var settings = new LocalizationSettings();
        settings.Load(folder, "ko");

        Assert.Equal("ko", settings.SelectedLanguage?.Code);
        // Each file becomes a sorted list of "table/entry" keys under its language code. Sorting
        // makes the comparison ignore the order in which a translator wrote the entries.
        var keysByLanguage = Directory.GetFiles(folder, "*.json").ToDictionary(
            f => Path.GetFileNameWithoutExtension(f),
            f => StringTableFile.Parse(File.ReadAllText(f), Path.GetFileName(f)).SelectMany(t => t.Value.Keys.Select(e => $"{t.Key}/{e}")).Order().ToArray());
        Assert.Contains("en", keysByLanguage.Keys);
        foreach (var (language, keys) in keysByLanguage) Assert.True(keysByLanguage["en"].SequenceEqual(keys), $"{language}.json has other entries than en.json");
    }
}
