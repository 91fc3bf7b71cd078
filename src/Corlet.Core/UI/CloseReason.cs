namespace Corlet.UI;

/// <summary>Why a popup closed.</summary>
public enum CloseReason
{
    /// <summary>A plain close: the back input, a close button, a count-down that ran out.</summary>
    None = 0,
    Confirm = 1,
    Cancel = 2,
    /// <summary>For callers; the framework never sets it.</summary>
    Other = 3,
}
