namespace Orvane.Spellring.Magic;

/// <summary>How a projectile body looks in flight.</summary>
public sealed class ProjectileLook
{
    public ProjectileShape shape = ProjectileShape.Orb;
    public string color = "#FFFFFF";
    /// <summary>The trail's colour; the trail is left out when empty.</summary>
    public string trailColor = "";
    public float trailWidth = 0.3f;
    /// <summary>Size of the mesh at body size 1, in world units.</summary>
    public float size = 0.5f;
    /// <summary>Degrees per second about the flight direction.</summary>
    public float spin;
}
