using Orvane.Platform;

namespace Orvane.Spellring.Tutorial;

/// <summary>Starts the tutorial as its scene starts.</summary>
public sealed class TutorialSceneController : Component
{
    public TutorialManager? tutorial;

    protected override void OnStarted() => tutorial?.StartTutorial();
}
