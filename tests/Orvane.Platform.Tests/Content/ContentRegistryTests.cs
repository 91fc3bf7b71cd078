/*
 * Runs the content registry against real JSON files in a temporary folder, checking both what it
 * loads and the errors it reports. Tests hand file names and texts to the Load helper, which
 * writes them under the content root and loads the registry with the assembly that holds
 * SampleSpell and SampleBook. Success tests then query by type and name, while failure tests catch
 * the ContentException and compare its errors by file, JSON path, problem and line. xUnit builds
 * and disposes a new instance for each test case, so no case sees another's files.
 */
using Orvane.Platform.Content;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Content;

public sealed class ContentRegistryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Errors name files starting from this folder's own name, so the expected paths below begin
    /// with "content/".
    /// </summary>
    private string Root => folder.Combine("content");

    /// <summary>
    /// Both folders are created even when no file goes into them, because a definition type without
    /// its folder makes loading fail. Calling this with no files therefore gives an empty registry.
    /// </summary>
    private ContentRegistry Load(params (string File, string Text)[] files)
    {
        Directory.CreateDirectory(Path.Combine(Root, "spells"));
        Directory.CreateDirectory(Path.Combine(Root, "books"));
        foreach (var (file, text) in files) folder.Write("content/" + file, text);
        return ContentRegistry.Load(Root, [typeof(SampleSpell).Assembly]);
    }

    [Fact]
    public void Load_ReadsObjectsAndArrays_InFileOrder_WithLenientJson()
    {
        var registry = Load(
            ("spells/b-fire.json", """
                // one object per file works, with comments
                { "NAME": "Fireball", "Damage": 40, "school": "fire", }
                """),
            ("spells/a/ice.json", """[ { "name": "Frost", "damage": 12.5, "school": 0 }, { "name": "Spark", "school": "Thunder" } ]"""),
            ("books/starter.json", """{ "name": "Starter", "spells": ["Frost", "Fireball"] }"""));

        // The order follows the file paths, not the order of writing: a/ice.json comes before
        // b-fire.json although it was written second, and objects in one array keep their places.
        Assert.Equal(["Frost", "Spark", "Fireball"], registry.All<SampleSpell>().Select(s => s.Name));
        var fireball = registry.Get<SampleSpell>("Fireball");
        Assert.Equal(40f, fireball.damage);
        Assert.Equal(SampleSpell.School.Fire, fireball.school);
        Assert.Equal(SampleSpell.School.Thunder, registry.Get<SampleSpell>("Spark").school);
        Assert.Equal(["Frost", "Fireball"], registry.Get<SampleBook>("Starter").spells);
        Assert.True(registry.TryGet<SampleSpell>("Frost", out var frost));
        Assert.Equal(12.5f, frost.damage);
        // Lookup by name is case-sensitive, unlike the JSON property names, where "NAME" was
        // accepted above.
        Assert.False(registry.TryGet<SampleSpell>("frost", out _));
        Assert.True(registry.Exists<SampleBook>("Starter"));
        // Names belong to one type: Fireball exists as a spell, so asking for a book of that name
        // finds nothing.
        Assert.False(registry.Exists<SampleBook>("Fireball"));
    }

    [Fact]
    public void Get_ThrowsNamingTypeAndName_WhenNoDefinitionHasTheName()
    {
        var registry = Load(("spells/s.json", """{ "name": "Frost" }"""));

        var error = Assert.Throws<KeyNotFoundException>(() => registry.Get<SampleSpell>("Blizzard"));

        Assert.Contains("SampleSpell", error.Message);
        Assert.Contains("'Blizzard'", error.Message);
    }

    [Fact]
    public void All_Throws_ForATypeThatIsNoContentDefinition()
    {
        var registry = Load();

        // A known type with no files gives an empty result, while a type the registry does not
        // know throws, so a wrong type argument cannot pass for missing content.
        Assert.Empty(registry.All<SampleBook>());
        var error = Assert.Throws<InvalidOperationException>(() => registry.All<NotADefinition>());
        Assert.Contains(nameof(NotADefinition), error.Message);
    }

    /// <summary>
    /// A line is expected only where the JSON reader itself fails, counted from 1: in bad.json the
    /// stray brace follows one line break, hence 2. Problems found in JSON that was read
    /// successfully, such as a missing name or a value out of range, have a path but a null line.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int?> BrokenFiles => new()
    {
        // file, its text, then the error's file, JSON path, a piece of its problem, and its line
        { "spells/bad.json", "{ \"name\": \"Frost\",\n  \"damage\": }", "content/spells/bad.json", "$.damage", "'}' is an invalid start of a value", 2 },
        { "spells/list.json", """[ { "name": "A" }, { "name": "B", "damage": "lots" } ]""", "content/spells/list.json", "$[1].damage", "could not be converted", 1 },
        { "spells/enum.json", """{ "name": "A", "school": "Wood" }""", "content/spells/enum.json", "$.school", "could not be converted", 1 },
        { "spells/nameless.json", """[ { "name": "A" }, { "damage": 3 } ]""", "content/spells/nameless.json", "$[1]", "has no name", null },
        { "spells/null.json", """[ null ]""", "content/spells/null.json", "$[0]", "null where a SampleSpell was expected", null },
        { "spells/number.json", "42", "content/spells/number.json", "$", "expected a SampleSpell object or an array", null },
        { "spells/empty.json", "  // nothing here\n", "content/spells/empty.json", "$", "does not contain any JSON token", 2 },
        { "spells/range.json", """[ { "name": "A", "damage": 5000 } ]""", "content/spells/range.json", "$[0].damage", "5000 is out of range; expected 0 to 1000", null },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void Load_StopsWithOneError_NamingFilePathAndProblem(string file, string text, string errorFile, string jsonPath, string problem, int? line)
    {
        var error = Assert.Throws<ContentException>(() => Load((file, text)));

        var only = Assert.Single(error.Errors);
        Assert.Equal(errorFile, only.File);
        Assert.Equal(jsonPath, only.JsonPath);
        Assert.Contains(problem, only.Problem);
        Assert.Equal(line, only.Line);
        Assert.Contains(errorFile, error.Message);
        Assert.Contains(jsonPath, error.Message);
    }

    [Fact]
    public void Load_ReportsADuplicateName_WithWhereItWasFirstUsed()
    {
        var error = Assert.Throws<ContentException>(() => Load(
            ("spells/a.json", """{ "name": "Frost" }"""),
            ("spells/b.json", """[ { "name": "Spark" }, { "name": "Frost" } ]""")));

        // The later file in order gets the blame. Its path points at the name inside the second
        // array element, while the first use is plain "$" because a.json holds a single object.
        Assert.Equal("content/spells/b.json: $[1].name: the name 'Frost' is already used by the SampleSpell at content/spells/a.json: $", error.Message);
    }

    [Fact]
    public void Load_ReportsEveryUnknownReference_AfterAllTypesAreLoaded()
    {
        var error = Assert.Throws<ContentException>(() => Load(
            ("books/a.json", """[ { "name": "A", "spells": ["Frost", "Blizzard", "Gale"] } ]"""),
            ("spells/s.json", """{ "name": "Frost" }""")));

        // Frost at index 0 resolves even though it lives in another type's folder, so only indexes
        // 1 and 2 are reported. Both appear in one exception, in list order.
        Assert.Equal(
            ["content/books/a.json: $[0].spells[1]: there is no SampleSpell named 'Blizzard'",
             "content/books/a.json: $[0].spells[2]: there is no SampleSpell named 'Gale'"],
            error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Load_NamesTheMissingFolder()
    {
        // Only the spells folder is made, and the registry is called directly, because the Load
        // helper would create the books folder too.
        Directory.CreateDirectory(Path.Combine(Root, "spells"));

        var error = Assert.Throws<ContentException>(() => ContentRegistry.Load(Root, [typeof(SampleSpell).Assembly]));

        Assert.Equal("content/books", Assert.Single(error.Errors).File);
        Assert.Contains("SampleBook", error.Message);
    }

    [Fact]
    public void FindContentRoot_FindsTheNearestContentFolder_InOrAboveTheFirstStartThatHasOne()
    {
        Directory.CreateDirectory(Root);
        var inner = Directory.CreateDirectory(folder.Combine("game", "content")).FullName;
        var deep = Directory.CreateDirectory(folder.Combine("game", "bin", "Release")).FullName;

        // The search climbs from Release through bin to game, whose content folder is nearer than
        // the outer one. With the starts swapped, the first one already holds a content folder, so
        // the deeper start is not needed.
        Assert.Equal(inner, ContentRegistry.FindContentRoot([deep, folder.Path]));
        Assert.Equal(Root, ContentRegistry.FindContentRoot([folder.Path, deep]));
    }

    /// <summary>
    /// Implements the interface but has no ContentDefinition attribute, which is what ties a type
    /// to a folder.
    /// </summary>
    public sealed class NotADefinition : IContentDefinition
    {
        public string Name => "";
    }
}
