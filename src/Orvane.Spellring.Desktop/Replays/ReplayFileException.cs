namespace Orvane.Spellring.Desktop.Replays;

/// <summary>A replay file that cannot be read or written; the message says why, for the user.</summary>
internal sealed class ReplayFileException(string message) : Exception(message);
