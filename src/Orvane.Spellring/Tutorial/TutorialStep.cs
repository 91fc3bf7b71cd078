using System.Collections;
using Orvane.Platform;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// One step of the tutorial. It sits on its own scene object, shown only while the step runs, so whatever the
/// step shows (its text panel, arrow and highlight) lives under that object.
/// </summary>
public abstract class TutorialStep : Component
{
    /// <summary>A timed routine that ends when the step is done.</summary>
    public abstract IEnumerator DoStep();
}
