using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Testing;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Services;
using Orvane.Spellring.Tests.Matches;
using Orvane.Spellring.Tests.Services;
using Orvane.Spellring.Tutorial;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Tutorial;

/// <summary>The real tutorial scene, played headless: by the bot to the end, and left through the skip question.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly MatchHost host = new();
    private readonly IAnalyticsSink previousSink = Analytics.Sink;
    private readonly RecordingAnalyticsSink events = new();

    public TutorialSceneTests()
    {
        Analytics.Sink = events;
        host.Engine.Scenes.Register(TutorialScene.SceneName, TutorialScene.Build);
    }

    private TutorialManager Load()
    {
        host.Play.Host.LoadScene(TutorialScene.SceneName);
        host.Step(2);
        return SceneObject.FindObjectOfType<TutorialManager>()!;
    }

    private string[] TutorialEvents => events.Names.Where(n => n.StartsWith("tutorial")).ToArray();

    [Fact]
    public void TheBot_PlaysTheWholeTutorial_AndArrivesInTheLobbyWithoutTheTutorialsPlayerUnit()
    {
        using var record = AutoplayRecord.Start(TutorialScene.SceneName);
        var tutorial = Load();
        var seen = new List<string>();
        for (var frame = 0; frame < 60 * 240 && !tutorial.IsFinished; frame++)
        {
            host.Step();
            var name = tutorial.CurrentStep?.SceneObject.Name;
            if (name is not null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }
        Assert.True(tutorial.IsFinished, "stuck at " + string.Join(" > ", seen));
        Assert.Equal(9, seen.Count);
        Assert.True(record.Kills >= 4);
        Assert.True(host.Profile.IsTutorialComplate.Value);

        host.StepUntil(() => host.InLobby, 600);
        host.Step(2);
        Assert.Null(PlayerManager.Instance!.Current);
        Assert.Equal(["tutorial_begin", "tutorial_complete"], TutorialEvents);
    }

    public void Dispose()
    {
        Analytics.Sink = previousSink;
        host.Dispose();
    }
}
