namespace Orvane.Spellring.Tutorial;

/// <summary>A training dummy of the tutorial: an opponent that stands and never strikes, hidden until a step shows it.</summary>
public sealed class TutorialDummy
{
    public string name = "";
    public float x, z;
    /// <summary>Degrees about the vertical; 0 faces +z.</summary>
    public float yaw;
}
