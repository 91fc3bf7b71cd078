using System.Collections;
using Orvane.Platform;
using Orvane.Platform.Feedback;

namespace Orvane.Spellring.Tests;

/// <summary>A feedback player whose one step writes down where and how strongly it was played.</summary>
public sealed class RecordingFeedback : FeedbackStep
{
    public List<FeedbackContext> Plays { get; } = new();

    public static (FeedbackPlayer Player, RecordingFeedback Record) On(SceneObject owner)
    {
        var record = new RecordingFeedback();
        var player = new SceneObject("Feedback", owner.Transform).AddComponent<FeedbackPlayer>();
        player.Steps.Add(record);
        return (player, record);
    }

    public override IEnumerator Play(FeedbackContext context)
    {
        Plays.Add(context);
        yield break;
    }
}
