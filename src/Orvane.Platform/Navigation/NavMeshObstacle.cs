using System.Numerics;

namespace Orvane.Platform.Navigation;

/// <summary>
/// Marks a scene object as an obstacle that the navigation surface of its scene cuts out of the mesh
/// (a box or a standing cylinder, placed by the object's transform; only its footprint in XZ matters).
/// </summary>
public sealed class NavMeshObstacle : Component
{
    public const int CircleSegments = 24;

    public NavMeshObstacleShape Shape { get; set; } = NavMeshObstacleShape.Box;
    /// <summary>The box's size in local units (X and Z are used).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>The cylinder's radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;
    public Vector3 Center { get; set; }

    /// <summary>The footprint in world XZ.</summary>
    public Vector2[] WorldOutline()
    {
        var local = Shape == NavMeshObstacleShape.Box
            ? NavMeshShapes.Rectangle(new Vector2(Center.X, Center.Z), new Vector2(Size.X, Size.Z), 0f)
            : NavMeshShapes.Circle(new Vector2(Center.X, Center.Z), NavMeshShapes.CircumscribedRadius(Radius, CircleSegments), CircleSegments);
        return NavMeshShapes.ToWorld(Transform, local, Center.Y);
    }
}
