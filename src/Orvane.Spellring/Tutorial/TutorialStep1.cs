using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>The moving lesson: shows the stick, waits until the player steers, then lets it walk for two seconds.</summary>
public sealed class TutorialStep1 : TutorialStep
{
    public const float AfterSeconds = 2f;

    public SceneObject? joystick;
    public UnitPlayer? player;

    public override IEnumerator DoStep()
    {
        joystick?.SetActive(true);
        var unit = player ?? throw new InvalidOperationException("The moving step has no player unit.");
        yield return Wait.Until(() => unit.IsMoveInput);
        yield return Wait.Seconds(AfterSeconds);
    }
}
