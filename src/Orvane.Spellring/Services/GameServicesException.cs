namespace Orvane.Spellring.Services;

/// <summary>A sign-in or a report that failed; the message is the one callers show or log.</summary>
public sealed class GameServicesException(string message, Exception? inner = null) : Exception(message, inner);
