namespace Orvane.Spellring.Tutorial;

/// <summary>Which step a content entry of the tutorial makes.</summary>
public enum TutorialStepKind
{
    Activation = 0,
    Delay = 1,
    LevelUpAndSelectAbility = 2,
    Move = 3,
    Attack = 4,
    WaitButtonClick = 5,
    WaitInput = 6,
    WaitUnitDie = 7,
}
