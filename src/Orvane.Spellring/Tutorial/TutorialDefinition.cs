using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Platform.Feedback;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// The tutorial scene's content (content/tutorial): its arena, its dummies, the HUD widgets hidden until a
/// step shows them, the steps in order, the skip question and the two closing effects.
/// </summary>
[ContentDefinition("tutorial")]
public sealed class TutorialDefinition : IContentDefinition, IValidatedDefinition
{
    public const string DefinitionName = "Tutorial";

    public string name = DefinitionName;
    public ArenaDefinition arena = new();
    public List<TutorialDummy> dummies = new();
    /// <summary>The experience a fallen dummy gives.</summary>
    public int dummyExp = 5;
    public string dummyName = "Tutorial/Dummy";
    /// <summary>The character whose look the dummies wear.</summary>
    public string dummyCharacter = "";
    public List<string> hiddenAtStart = new();
    public string skipPopup = "Exit Tutorial";
    public List<TutorialStepDefinition> steps = new();
    public List<FeedbackStep> complateFeedback = new();
    public List<FeedbackStep> skipFeedback = new();

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        v.Within(nameof(arena), () => arena.Validate(v));
        if (arena.kind != ArenaKind.Arena) v.Error("arena.kind", "the tutorial is played in an arena");
        for (var i = 0; i < dummies.Count; i++)
        {
            var d = dummies[i];
            if (string.IsNullOrWhiteSpace(d.name)) v.Error($"dummies[{i}].name", "a dummy needs a name the steps use");
            if (MathF.Sqrt(d.x * d.x + d.z * d.z) > arena.radius - 1f) v.Error($"dummies[{i}]", "the dummy stands outside the floor");
        }
        v.Range(nameof(dummyExp), dummyExp, 0, 10000);
        if (string.IsNullOrWhiteSpace(skipPopup)) v.Error(nameof(skipPopup), "the skip button needs its question");
        for (var i = 0; i < steps.Count; i++) steps[i].Validate(v, $"steps[{i}]", this);
        foreach (var (path, feedback) in new[] { (nameof(complateFeedback), complateFeedback), (nameof(skipFeedback), skipFeedback) })
            if (!feedback.OfType<SceneChangeStep>().Any(step => step.SceneName.Length > 0))
                v.Error(path, "it must change the scene, or the tutorial would end on a dead screen");
    }
}
