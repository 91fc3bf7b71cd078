namespace Orvane.Spellring.UI;

/// <summary>What confirming a popup does by itself, from content.</summary>
public enum PopupAction
{
    None,
    /// <summary>Quits the game.</summary>
    Quit,
}
