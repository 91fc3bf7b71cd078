/*
 * Selects an obstacle's footprint: Box reads Size, Cylinder an enclosing 24-gon.
 */
namespace Orvane.Platform.Navigation;

public enum NavMeshObstacleShape
{
    Box,
    Cylinder,
}
