/*
 * Forwards each query unchanged to the current NavMeshWorld and keeps no state of its own.
 */
using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>Mesh queries on the current engine's navigation world (<see cref="NavMeshWorld"/>).</summary>
public static class NavMesh
{
    /// <summary>
    /// Read again on each call rather than cached, so queries follow a change of the current world.
    /// </summary>
    private static NavMeshWorld World => NavMeshWorld.Current;

    public static bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit) => World.SamplePosition(point, maxDistance, out hit);
    public static Vector3 ClampPosition(Vector3 point) => World.ClampPosition(point);
    public static NavMeshTriangulation CalculateTriangulation() => World.CalculateTriangulation();
    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => World.CalculatePath(from, to, path);
    public static bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit) => World.Raycast(from, to, out hit);
}
