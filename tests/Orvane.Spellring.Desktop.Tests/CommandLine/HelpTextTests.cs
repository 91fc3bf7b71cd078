/*
 * Builds the help text once and searches its lines for an option, the scenes in SceneCatalog and
 * the default mark. A scene added to the catalog is covered without changing the test.
 */
using Orvane.Spellring.Desktop.CommandLine;
using Orvane.Spellring.Desktop.Scenes;

namespace Orvane.Spellring.Desktop.Tests.CommandLine;

public sealed class HelpTextTests
{
    [Fact]
    public void Help_ListsTheOptionsAndEveryRegisteredScene_MarkingTheDefault()
    {
        var lines = HelpText.Build().Split('\n').Select(l => l.TrimEnd()).ToList();

        Assert.Contains(lines, l => l.TrimStart().StartsWith("--tour DIR", StringComparison.Ordinal));
        // The space after the name stops a scene from also matching a longer name that begins with
        // it.
        foreach (var scene in SceneCatalog.All)
            Assert.Single(lines, l => l.StartsWith("  " + scene.Name + " ", StringComparison.Ordinal) || l == "  " + scene.Name);
        Assert.Contains(lines, l => l.StartsWith("  " + SceneCatalog.DefaultScene + " ", StringComparison.Ordinal) && l.EndsWith("(the default)", StringComparison.Ordinal));
    }
}
