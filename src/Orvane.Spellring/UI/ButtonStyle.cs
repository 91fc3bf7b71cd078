namespace Orvane.Spellring.UI;

/// <summary>What a button does, as the theme colours it.</summary>
public enum ButtonStyle
{
    /// <summary>The one main action of a screen or popup (claim, buy, confirm).</summary>
    Primary,
    /// <summary>Other actions (settings, OK on a message).</summary>
    Secondary,
    /// <summary>Actions that lose something (quit, delete).</summary>
    Danger,
    /// <summary>Adding or collecting (+ buttons, rewards).</summary>
    Positive,
    /// <summary>Dismissing (cancel, back).</summary>
    Quiet,
}
