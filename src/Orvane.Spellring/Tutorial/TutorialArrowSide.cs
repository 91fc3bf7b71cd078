namespace Orvane.Spellring.Tutorial;

/// <summary>The side of its widget an arrow stands on; Auto: the side facing the middle of the screen.</summary>
public enum TutorialArrowSide
{
    Auto = 0,
    Left = 1,
    Right = 2,
    Above = 3,
    Below = 4,
}
