/*
 * Checks the random point helpers against a known walkable floor. HostWithRoom registers and loads
 * a scene whose only object carries that floor, and each test then samples points and compares
 * them with the bounds it expects. Since the points are random, the tests repeat the draws and
 * check ranges, not exact positions.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Tests.Core;

public class NavMeshHelperTests
{
    private const string Room = "Room";

    /// <summary>A 20×20 floor centred on the origin.</summary>
    private static CombatHost HostWithRoom()
    {
        var host = new CombatHost();
        host.Engine.Scenes.Register(Room, _ =>
            new SceneObject("Ground").AddComponent<NavMeshSurface>()
                .AddWalkablePolygon(NavMeshShapes.Rectangle(Vector2.Zero, new Vector2(20, 20), 0f)));
        host.Host.LoadScene(Room);
        return host;
    }

    [Fact]
    public void RandomSquarePointOnNavMesh_FarFromMesh_FalseAndZero()
    {
        using var host = HostWithRoom();
        // The floor ends at 10 from the origin, so around 500 nothing lies within the sampling
        // distance of 1. The result must then be zero, not the failed candidate.
        Assert.False(MyHelper.RandomSquarePointOnNavMesh(new Vector3(500, 0, 500), new Vector3(2, 0, 2), 1f, out var result));
        Assert.Equal(Vector3.Zero, result);
        Assert.False(MyHelper.RandomPointOnNavMesh(new Vector3(500, 0, 500), 2f, 1f, out result));
        Assert.Equal(Vector3.Zero, result);
    }

    [Fact]
    public void RandomPointsNearMesh_LieOnItWithinTheArea()
    {
        using var host = HostWithRoom();
        for (var i = 0; i < 50; i++)
        {
            Assert.True(MyHelper.RandomSquarePointOnNavMesh(new Vector3(3, 0, 3), new Vector3(2, 0.5f, 2), 1f, out var square));
            // The size vector is a half extent: 3 - 2 = 1 to 3 + 2 = 5, with a little room for
            // rounding.
            Assert.InRange(square.X, 1f - 1e-3f, 5f + 1e-3f);
            Assert.Equal(0f, square.Y, 3);
            Assert.True(MyHelper.RandomPointOnNavMesh(new Vector3(-3, 0, 0), 2f, 2f, out var sphere));
            Assert.True(Vector2.Distance(new Vector2(sphere.X, sphere.Z), new Vector2(-3, 0)) <= 2.001f);
        }
    }

    [Fact]
    public void RandomPointOnNavMeshV2_AlwaysOnTheMesh_SpreadOverIt()
    {
        using var host = HostWithRoom();
        var quadrants = new int[4];
        for (var i = 0; i < 400; i++)
        {
            var p = MyHelper.RandomPointOnNavMeshV2();
            Assert.True(NavMesh.SamplePosition(p, 0.01f, out _), $"{p} is off the mesh");
            // X adds 1 and Z adds 2, giving each quadrant its own index from 0 to 3.
            quadrants[(p.X >= 0 ? 1 : 0) + (p.Z >= 0 ? 2 : 0)]++;
        }
        // An even spread puts about 100 of the 400 points in each quadrant.
        Assert.All(quadrants, q => Assert.InRange(q, 50, 150));
    }
}
