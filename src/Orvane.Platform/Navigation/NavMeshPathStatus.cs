namespace Orvane.Platform.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the requested end.</summary>
    Complete,
    /// <summary>The end cannot be reached; the path goes to the nearest reachable point.</summary>
    Partial,
    /// <summary>No path: there is no mesh near the start.</summary>
    Invalid,
}
