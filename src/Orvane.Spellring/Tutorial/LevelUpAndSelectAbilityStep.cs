using System.Collections;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// Brings the player to one level under the target, drops its pending choices and levels it up once, so exactly
/// one ability choice is offered; ends when it has been made.
/// </summary>
public sealed class LevelUpAndSelectAbilityStep : TutorialStep
{
    public int targetLevel = 2;
    public UnitPlayer? player;

    // The player unit survives scene loads and may be made anew: take the registered one each time.
    protected override void OnEnabled() => player = PlayerManager.Instance?.Player;

    public override IEnumerator DoStep()
    {
        var stats = (player ?? throw new InvalidOperationException("The level-up step found no player unit.")).UnitStats;
        stats.Level.Value = targetLevel - 1;
        stats.ClearAbilityPoint();
        stats.LevelUp();
        yield return Wait.Until(() => stats.AbilityPoint.CurrentValue == 0);
    }
}
