/*
 * Swaps one snippet of the tutorial's JSON for a broken one in each case, then loads the content
 * and expects a failure whose message names the file, the JSON path and the reason. The snippets
 * are matched as text, so they must follow the content file's spacing and values when that file is
 * edited.
 */
using Orvane.Spellring.Tests.Content;

namespace Orvane.Spellring.Tests.Tutorial;

/// <summary>Broken tutorial content stops loading with the place named, rather than a lesson that hangs or a dead screen.</summary>
public sealed class TutorialContentTests : IDisposable
{
    private const string File = "tutorial/tutorial.json";
    private readonly BrokenContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Step indexes in the expected paths count from zero, so $.steps[4] is the fifth step.
    /// </summary>
    [Theory]
    [InlineData("\"units\": [ \"Dummy 1\" ]", "\"units\": [ \"Dummy 9\" ]", "$.steps[4].units: 'Dummy 9' is not one of the tutorial's dummies")]
    [InlineData("{ \"type\": \"SceneChange\", \"SceneName\": \"lobby\", \"FadeOutDuration\": 0.45, \"FadeInDuration\": 0.35 }", "{ \"type\": \"Flash\" }", "$.skipFeedback: it must change the scene")]
    [InlineData("\"text\": \"Tutorial/KillFirst\"", "\"text\": \"KillFirst\"", "$.steps[4].text: 'KillFirst' is not a text key")]
    [InlineData("\"targetLevel\": 3", "\"targetLevel\": 1", "$.steps[7].targetLevel: 1 is out of range")]
    [InlineData("\"shrinkingArea\": \"Tutorial\"", "\"shrinkingArea\": \"Calm\"", "$.arena.shrinkingArea: there is no ShrinkingAreaDefinition named 'Calm'")]
    public void BrokenTutorialContent_StopsLoadingWithThePlace(string from, string to, string expected)
    {
        content.Replace(File, from, to);
        Assert.Contains("content/tutorial/tutorial.json: " + expected, content.LoadFails().Message);
    }
}
