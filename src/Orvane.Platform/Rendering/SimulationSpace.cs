namespace Orvane.Platform.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were born; trails of moving emitters.</summary>
    World,
}
