/*
 * Tests the shrinking play area: how its radius changes over time, which positions count as
 * inside, how it is drawn, what it does to units beyond the edge, and how random points on it are
 * found. A final test covers the switcher that picks one arena variant. The Area helper builds an
 * idle circle, and the tests then move units or call Shrink and step the host, since crossings of
 * the edge are noticed only while it runs. Random points are also requested through static
 * methods, which find the current area themselves.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Units;
using Orvane.Spellring.Tests.Units;

namespace Orvane.Spellring.Tests.Matches;

public class AreaSystemTests
{
    /// <summary>
    /// With playOnStart off the radius stays put until a test calls Shrink. The poison is the one
    /// from the real content, with damage and interval overridden by the definition. The step at
    /// the end lets the new area start up before it is used.
    /// </summary>
    private static AreaSystem Area(CombatHost host, float radius = 10f, float poisonDamage = 5f, float poisonInterval = 0.5f)
    {
        var poison = EffectManagerRecipe.Build(host.Engine, GameContent.Registry).Get<Poison>("AreaPoison");
        var system = ShrinkingAreaRecipe.Build(new ShrinkingAreaDefinition
        {
            name = "Test", radius = radius, playOnStart = false, poisonDamage = poisonDamage, poisonInterval = poisonInterval,
        }, poison);
        host.Host.Step();
        return system;
    }

    /// <summary>
    /// The radius falls linearly: 40 - 30 × 30 / 60 = 25 at half time.
    /// </summary>
    [Fact]
    public void Shrink_40To10In60_Is25After30_AndExactly10AfterTheEnd()
    {
        using var host = new CombatHost();
        var area = Area(host);

        area.Shrink(40f, 10f, 60f);
        host.Host.StepSeconds(30f);
        Assert.Equal(25f, area.Radius, 0);
        // Goes slightly past the 60 seconds, so the end value can be compared exactly; the further
        // five seconds show that it does not shrink below the target.
        host.Host.StepSeconds(30.1f);
        Assert.Equal(10f, area.Radius);
        host.Host.StepSeconds(5f);
        Assert.Equal(10f, area.Radius);

        // A duration of zero is allowed and reaches the target within one step.
        area.Shrink(10f, 4f, 0f);
        host.Host.Step();
        Assert.Equal(4f, area.Radius);
    }

    [Fact]
    public void AreaStopEventOrStop_FreezesTheRadius_AndShrinkRestarts()
    {
        using var host = new CombatHost();
        var area = Area(host);
        area.Shrink(40f, 10f, 60f);
        host.Host.StepSeconds(10f);

        EventBus.Send(new AreaStopEvent());
        var frozen = area.Radius;
        host.Host.StepSeconds(5f);
        Assert.Equal(frozen, area.Radius);
        // Ten of sixty seconds have passed, so the radius stands near 40 - 30 × 10 / 60 = 35.
        Assert.InRange(frozen, 34.5f, 35.5f);

        area.Deactivate();
        Assert.False(area.SceneObject.ActiveSelf);
        // Shrink also switches the deactivated object back on. Halfway from 20 to 10 the radius is
        // about 15.
        area.Shrink(20f, 10f, 10f);
        Assert.True(area.SceneObject.ActiveSelf);
        host.Host.StepSeconds(5f);
        Assert.InRange(area.Radius, 14.5f, 15.5f);
    }

    /// <summary>
    /// Inside means strictly closer than the radius, so a point at exactly 10 is already out.
    /// </summary>
    [Theory]
    [InlineData(9.99f, true)]
    [InlineData(10f, false)]
    [InlineData(10.01f, false)]
    public void IsInArea_TheCircleItselfIsOutside(float distance, bool inside)
    {
        using var host = new CombatHost();
        var area = Area(host);
        Assert.Equal(inside, area.IsInArea(new Vector3(0, 0, distance)));
    }

    [Fact]
    public void Redraw_RingOf32PointsOnTheRadius_AndTheDiscScaledToIt()
    {
        using var host = new CombatHost();
        var area = Area(host, radius: 7f);
        host.Host.Step();

        var line = area.lineRenderer!;
        Assert.Equal(AreaSystem.PointCount, line.PositionCount);
        Assert.Equal(area.Origin + new Vector3(7, 0, 0), line.GetPosition(0));
        // Point 8 of 32 is a quarter turn from point 0, which leads from +x to +z. It is compared
        // by distance, since a computed sine and cosine need not give exact zeros and ones.
        Assert.Equal(0f, Vector3.Distance(area.Origin + new Vector3(0, 0, 7), line.GetPosition(8)), 4);
        Assert.Equal(new Vector3(7f), area.area!.LocalScale);
    }

    /// <summary>
    /// Staying outside for many frames must not stack poisons, hence exactly one. Two seconds at
    /// one tick per half second give three or four ticks, depending on when the first one falls, so
    /// health ends between 210 - 16 = 194 and 210 - 12 = 198. The defense of 150 would show up as a
    /// smaller loss if it applied.
    /// </summary>
    [Fact]
    public void LeavingTheCircle_PoisonsOnce_ComingBackCures()
    {
        using var host = FightingUnits.HostWithRoom();
        var area = Area(host, radius: 5f, poisonDamage: 4f);
        var unit = FightingUnits.Create(host, Vector3.Zero, d => d.defense = 150f);
        var health = unit.GetComponent<UnitHealth>()!;
        var outside = area.GetComponent<DamageToUnitOnOutOfArea>()!;
        Poison[] Poisons() => unit.GetComponentsInChildren<Poison>();

        unit.Transform.Position = new Vector3(6, 0, 0);
        host.Host.StepSeconds(2f);
        Assert.Single(Poisons());
        Assert.Single(outside.UnitsOutside);
        // The poison ignores defense: 4 every half second.
        Assert.InRange(health.CurrentHp, 210f - 4 * 4f - 0.01f, 210f - 3 * 4f + 0.01f);

        unit.Transform.Position = new Vector3(0, 0, 4.5f);
        host.Host.StepSeconds(0.1f);
        Assert.Empty(Poisons());
        Assert.Empty(outside.UnitsOutside);
    }

    /// <summary>
    /// Poison is given on crossing the edge, not for being outside. Death removes the poison but
    /// leaves the unit in the outside set, so one revived out there is not treated as a new
    /// arrival.
    /// </summary>
    [Fact]
    public void AUnitThatDiesOutside_StaysCounted_AndIsPoisonedAgainOnlyAfterComingBackIn()
    {
        using var host = FightingUnits.HostWithRoom();
        var area = Area(host, radius: 5f);
        var unit = FightingUnits.Create(host, new Vector3(6, 0, 0));
        var health = unit.GetComponent<UnitHealth>()!;
        host.Host.StepSeconds(0.1f);

        health.Kill();
        host.Host.StepSeconds(0.1f);
        Assert.Empty(unit.GetComponentsInChildren<Poison>());
        health.Resurrect(1f);
        host.Host.StepSeconds(1f);
        Assert.Empty(unit.GetComponentsInChildren<Poison>());

        unit.Transform.Position = Vector3.Zero;
        // This step is needed for the area to see the unit inside; moving it in and out between
        // two steps would go unnoticed.
        host.Host.StepSeconds(0.1f);
        unit.Transform.Position = new Vector3(6, 0, 0);
        host.Host.StepSeconds(0.1f);
        Assert.Single(unit.GetComponentsInChildren<Poison>());
    }

    [Fact]
    public void AUnitDestroyedOutside_IsNoLongerCounted()
    {
        using var host = FightingUnits.HostWithRoom();
        var outside = Area(host, radius: 5f).GetComponent<DamageToUnitOnOutOfArea>()!;
        var unit = FightingUnits.Create(host, new Vector3(6, 0, 0));
        host.Host.StepSeconds(0.1f);
        Assert.Single(outside.UnitsOutside);

        SceneObject.Destroy(unit.SceneObject);
        host.Host.StepSeconds(0.1f);

        Assert.Empty(outside.UnitsOutside);
    }

    /// <summary>
    /// The area's poison is set to zero damage, so the loss can come only from the unit's own
    /// outside settings. The first 2.5 seconds inside cost nothing, and the two seconds outside are
    /// expected to cost one hit of 10: 210 - 10 = 200.
    /// </summary>
    [Fact]
    public void DamageOnOutOfArea_HurtsOnlyOutside_EachInterval_ThroughDefense()
    {
        using var host = FightingUnits.HostWithRoom();
        var area = Area(host, radius: 5f, poisonDamage: 0f);
        var unit = FightingUnits.Create(host, Vector3.Zero, d => { d.defense = 150f; d.outsideDamage = 10f; d.outsideInterval = 1f; });
        var health = unit.GetComponent<UnitHealth>()!;

        host.Host.StepSeconds(2.5f);
        Assert.Equal(210f, health.CurrentHp);
        unit.Transform.Position = new Vector3(8, 0, 0);
        host.Host.StepSeconds(2f);
        Assert.Equal(200f, health.CurrentHp, 3);
    }

    [Fact]
    public void RandomPoints_InsideTheDisc_AndReachableNearIt_OrTheOriginWithoutAnArea()
    {
        // Its own block disposes this host before the next one is created. With no area, the
        // static lookups report failure and fall back to the origin instead of throwing.
        using (var bare = new CombatHost())
        {
            Assert.False(AreaSystem.TryRandomPointOnArea(out var none));
            Assert.Equal(Vector3.Zero, none);
            Assert.Equal(Vector3.Zero, AreaSystem.RandomPointOnArea());
        }

        using var host = FightingUnits.HostWithRoom();
        var area = Area(host, radius: 4f);
        // Moved off the origin, so points scattered around the world's centre instead of the
        // area's would fail.
        area.Transform.Position = new Vector3(2, 0, 1);
        for (var i = 0; i < 100; i++)
        {
            var inside = area.GetRandomPointInArea();
            Assert.True(area.IsInArea(inside) && inside.Y == area.Origin.Y, $"{inside}");
            Assert.True(AreaSystem.TryRandomPointOnArea(out var reachable));
            Assert.True(NavMesh.SamplePosition(reachable, 0.01f, out _), $"{reachable} is off the mesh");
            // The extra 0.01 leaves room for the small shift of snapping a point to the navigation
            // mesh.
            Assert.True(Vector3.Distance(reachable, area.Origin) <= 4.01f, $"{reachable}");
        }
    }

    /// <summary>
    /// The seed goes to the host and may change which variant is chosen, but the number left active
    /// has to be one regardless.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AreaSwitcher_LeavesExactlyOneVariantActive(int seed)
    {
        using var host = new CombatHost(seed);
        var switcher = new SceneObject("Arena").AddComponent<AreaSwitcher>();
        // Assigned before the first step, because the switcher makes its choice when the host
        // runs.
        switcher.areas = [new SceneObject("A"), new SceneObject("B"), new SceneObject("C")];
        host.Host.Step();
        Assert.Single(switcher.areas, a => a.ActiveSelf);
    }
}
