using Orvane.Platform.Content;
using Orvane.Platform.Testing;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests.Tutorial;

/// <summary>Broken tutorial content stops loading with the place named, rather than a lesson that hangs or a dead screen.</summary>
public sealed class TutorialContentTests : IDisposable
{
    private const string File = "tutorial/tutorial.json";
    private readonly TempFolder folder = new();
    private readonly string root;

    public TutorialContentTests()
    {
        root = folder.Combine("content");
        Copy(GameContent.Registry.Root, root);
    }

    public void Dispose() => folder.Dispose();

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) System.IO.File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    [Theory]
    [InlineData("\"units\": [ \"Dummy 1\" ]", "\"units\": [ \"Dummy 9\" ]", "$.steps[4].units: 'Dummy 9' is not one of the tutorial's dummies")]
    [InlineData("{ \"type\": \"SceneChange\", \"SceneName\": \"lobby\", \"FadeOutDuration\": 0.45, \"FadeInDuration\": 0.35 }", "{ \"type\": \"Flash\" }", "$.skipFeedback: it must change the scene")]
    [InlineData("\"text\": \"Tutorial/KillFirst\"", "\"text\": \"KillFirst\"", "$.steps[4].text: 'KillFirst' is not a text key")]
    [InlineData("\"targetLevel\": 3", "\"targetLevel\": 1", "$.steps[7].targetLevel: 1 is out of range")]
    [InlineData("\"shrinkingArea\": \"Tutorial\"", "\"shrinkingArea\": \"Calm\"", "$.arena.shrinkingArea: there is no ShrinkingAreaDefinition named 'Calm'")]
    public void BrokenTutorialContent_StopsLoadingWithThePlace(string from, string to, string expected)
    {
        var path = Path.Combine(root, File);
        var text = System.IO.File.ReadAllText(path);
        Assert.Contains(from, text);
        System.IO.File.WriteAllText(path, text.Replace(from, to));

        var error = Assert.Throws<ContentException>(() => ContentRegistry.Load(root, [typeof(Ability).Assembly]));
        Assert.Contains("content/tutorial/tutorial.json: " + expected, error.Message);
    }
}
