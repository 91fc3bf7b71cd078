using System.Collections;
using Orvane.Platform;

namespace Orvane.Spellring.Tutorial;

/// <summary>Shows or hides scene objects, then waits one frame.</summary>
public sealed class ActivationStep : TutorialStep
{
    public SceneObject[] targets = [];
    public bool isActive;

    public override IEnumerator DoStep()
    {
        foreach (var target in targets) target.SetActive(isActive);
        yield return null;
    }
}
