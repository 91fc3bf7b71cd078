namespace Orvane.Platform.Localization;

/// <summary>A string table file that cannot be used; the message names the file and the problem.</summary>
public sealed class LocalizationException(string message, Exception? inner = null) : Exception(message, inner);
