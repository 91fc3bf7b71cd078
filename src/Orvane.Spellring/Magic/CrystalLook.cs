namespace Orvane.Spellring.Magic;

/// <summary>The look of a crystal shot: the body shown at the end point and the beam drawn from the caster to it.</summary>
public sealed class CrystalLook
{
    public CrystalShape shape = CrystalShape.Lance;
    public string color = "#FFFFFF";
    /// <summary>The beam's colour; the body's colour when empty.</summary>
    public string beamColor = "";
    public float beamWidth = 0.15f;
    /// <summary>Size of the body in world units.</summary>
    public float size = 1f;
}
