namespace Orvane.Spellring.Desktop.Tour;

/// <summary>A stop of the tour could not open what it shows; its picture is left out and the run fails.</summary>
public sealed class TourStepException(string message) : Exception(message);
