/*
 * Checks that a unit built by the recipe shows up in a physics query on the unit layer as one
 * solid collider.
 */
using System.Numerics;
using Orvane.Platform.Physics;
using static Orvane.Spellring.Tests.Units.FightingUnits;

namespace Orvane.Spellring.Tests.Units;

public class CombatUnitRecipeTests
{
    [Fact]
    public void AQueryOnTheUnitLayer_FindsEachUnitOnce_EvenWithTriggers()
    {
        using var host = HostWithRoom();
        var unit = Create(host, Vector3.Zero);
        var found = new Collider[8];

        // Collide includes triggers, so a trigger left on the unit layer would raise the count
        // above one.
        var count = PhysicsWorld.For(host.Engine).OverlapSphere(new Vector3(0, 1, 0), 2f, found, 1 << LayerMask.Unit, QueryTriggerInteraction.Collide);

        Assert.Equal(1, count);
        Assert.Same(unit.SceneObject, found[0].SceneObject);
        Assert.False(found[0].IsTrigger);
    }
}
