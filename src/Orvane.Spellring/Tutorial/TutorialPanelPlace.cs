namespace Orvane.Spellring.Tutorial;

/// <summary>Where a step's text panel sits: low between the stick and the attack ring, or high under the counters.</summary>
public enum TutorialPanelPlace
{
    Bottom = 0,
    Top = 1,
}
