using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Platform.Tests.Physics.PhysicsScene;

namespace Orvane.Platform.Tests.Physics;

/// <summary>Triggers are found through the world's collider grid: far apart, across cell borders, and wider than many cells.</summary>
public class GridSearchTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, "Near", 8.5f)]
    [InlineData(12f, 0f, 0f, 1f, 0f, 0f, "Wall", 2.5f)]    // the solid wall stands before the far trigger
    [InlineData(0f, 0f, 0f, -1f, 0f, -1f, "Back", 41.926f)] // 30√2 − 0.5, through cells of negative coordinates
    [InlineData(0f, 0f, 0f, 0f, -1f, 0f, "Field", 9.5f)]   // a trigger far wider than a cell
    [InlineData(0f, -10f, 0f, 0f, 1f, 0f, null, 0f)]       // starting inside the field does not hit it
    public void Raycast_FindsTheNearestTrigger_AlongTheCellsItCrosses(float x, float y, float z, float dx, float dy, float dz, string? expected, float distance)
    {
        using var host = Host();
        Sphere("Near", new Vector3(9f, 0f, 0f), trigger: true);
        Sphere("Far", new Vector3(21f, 0f, 0f), trigger: true);
        Sphere("Back", new Vector3(-30f, 0f, -30f), trigger: true);
        Box("Field", new Vector3(0f, -10f, 0f), new Vector3(100f, 1f, 100f), trigger: true);
        Box("Wall", new Vector3(15f, 0f, 0f), Vector3.One);
        var world = PhysicsWorld.For(host.Engine);

        var found = world.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), out var hit, triggers: QueryTriggerInteraction.Collide);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (found) Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void Triggers_ReportEachEnterAndExitOnce_AsAUnitCrossesManyCellsAndAWideArea()
    {
        using var host = Host();
        var area = Record(Box("Area", new Vector3(0f, 0f, -5f), new Vector3(60f, 2f, 60f), trigger: true, layer: "Area"));
        var pickups = Enumerable.Range(0, 8)
            .Select(i => Record(Sphere($"Pickup{i}", new Vector3(-35f + i * 10f, 0f, 0.3f), radius: 0.4f, trigger: true, layer: "Pickup")))
            .ToList();
        var unit = Sphere("Unit", new Vector3(-45f, 0f, 0f), layer: "Unit");
        Kinematic(unit);

        // 0.7 per step, never a multiple of the cell size: the unit is filed again and again along the way.
        for (var step = 0; step < 130; step++)
        {
            unit.Transform.Position += new Vector3(0.7f, 0f, 0f);
            host.Step();
        }

        Assert.Equal(1, area.Count("enter Unit"));
        Assert.Equal(1, area.Count("exit Unit"));
        Assert.True(area.Count("stay Unit") > 70, $"the area reported only {area.Count("stay Unit")} stays");
        Assert.All(pickups, log => Assert.Equal(["enter Unit", "exit Unit"], log.Events.Where(e => !e.StartsWith("stay")).ToArray()));
    }
}
