namespace Orvane.Platform.Rendering;

/// <summary>Where particles are born and which way they first fly.</summary>
public enum ParticleShape
{
    /// <summary>At the centre, in random directions.</summary>
    Point,
    /// <summary>Inside a sphere, flying outward.</summary>
    Sphere,
    /// <summary>Inside the upper half of a sphere, flying outward and up.</summary>
    Hemisphere,
    /// <summary>From a disc facing forward (+Z), flying within the cone's angle of forward.</summary>
    Cone,
    /// <summary>On a flat circle in the ground plane, flying outward along it.</summary>
    Circle,
    /// <summary>Inside a box, flying up.</summary>
    Box,
}
