/*
 * Runs area spells against real units and checks whom they hit, how often, and what they leave
 * behind. A MagicFixture supplies units, effect templates, area templates and the object pool; a
 * test builds a template from an AreaDefinition, starts it with RunArea and advances time with
 * Step or StepSeconds. An effect named in the definition is matched by an effect template handed
 * to f.Area. Outcomes are read from health, move speed, position, attached CrowdControl components
 * and the pool's free count. Units start with 1000 health and a move speed of 3.5.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Magic.MagicFixture;

namespace Orvane.Spellring.Tests.Magic;

public class AreaOfEffectTests
{
    /// <summary>
    /// Fills in what most tests share; fields that only one kind uses, such as pushPower or
    /// damageInterval, are set on the result afterwards.
    /// </summary>
    private static AreaDefinition Definition(AreaKind kind, float radius = 2f, float duration = 1f, string effect = "") =>
        new() { name = kind.ToString(), kind = kind, radius = radius, duration = duration, height = 0.5f, effect = effect };

    [Fact]
    public void Explosion_DamagesTheUnitInsideOnce_SparesTheCasterAndTheUnitOutside()
    {
        using var f = new MagicFixture();
        // The caster stands 0.5 from the centre, well within the radius of 2, so its full health
        // shows that it is exempt and not merely out of reach.
        var caster = f.Unit("Caster", new Vector3(0.5f, 0f, 0f));
        var inside = f.Unit("Inside", new Vector3(-1f, 0f, 0f));
        var outside = f.Unit("Outside", new Vector3(6f, 0f, 0f));
        var hits = new List<HitEvent>();
        inside.GetComponent<UnitHealth>()!.OnTakeDamage += hits.Add;
        var template = f.Area(Definition(AreaKind.Explosion));

        f.RunArea(template, Vector3.Zero, 20f, caster);
        f.StepSeconds(0.5f);

        var hit = Assert.Single(hits);
        Assert.Equal(20f, hit.DamageEvent.BaseDamage);
        Assert.Same(caster, hit.DamageEvent.Unit);
        // The unit stands on the negative X side of the blast, so a push away from the centre has
        // a negative X.
        Assert.True(hit.DamageEvent.ForceDirection.X < 0f);
        Assert.Equal(1000f, Hp(caster));
        Assert.Equal(1000f, Hp(outside));
    }

    [Fact]
    public void Explosion_BurnsWithAPooledInstance_NeverADestroyedOrRunningOne()
    {
        using var f = new MagicFixture();
        var unit = f.Unit("Unit", Vector3.Zero);
        var burn = f.Effect(CrowdControlKind.Burn, "Burn", duration: 0.5f);
        var template = f.Area(Definition(AreaKind.Explosion, effect: "Burn"), burn);

        var burns = new List<CrowdControl>();
        var losses = new List<float>();
        // Three rounds with the same template show whether a burn taken again from the pool
        // behaves like a first one.
        for (var i = 0; i < 3; i++)
        {
            var hp = Hp(unit);
            f.RunArea(template, Vector3.Zero, 5f, null);
            f.Step(3);
            var attached = Assert.Single(unit.GetComponentsInChildren<CrowdControl>());
            Assert.True(attached.IsRunning);
            Assert.False(attached.SceneObject.IsDestroyed);
            burns.Add(attached);
            // Long enough for the burn of 0.5 seconds to run out, so the instance is back in the
            // pool before the next round.
            f.StepSeconds(1.2f);
            // At its end the burn left the unit and waits in the pool, inactive.
            Assert.Empty(unit.GetComponentsInChildren<CrowdControl>());
            Assert.Null(attached.Transform.Parent);
            Assert.Equal(1, f.Pool.FreeCount(burn.SceneObject));
            losses.Add(hp - Hp(unit));
        }
        // One distinct instance means it was reused each time, and equal losses mean that nothing
        // from an earlier run carried over.
        Assert.Single(burns.Distinct());
        Assert.All(losses, loss => Assert.Equal(losses[0], loss));

        // A unit destroyed while burning takes its instance down with it; the next unit gets a live one.
        f.RunArea(template, Vector3.Zero, 5f, null);
        f.Step(3);
        var lost = Assert.Single(unit.GetComponentsInChildren<CrowdControl>());
        // The burn is a child of the unit here, so it is destroyed along with it and never returns
        // to the pool.
        SceneObject.Destroy(unit.SceneObject);
        f.StepSeconds(1.2f);
        Assert.True(lost.SceneObject.IsDestroyed);
        var next = f.Unit("Next", Vector3.Zero);
        f.RunArea(template, Vector3.Zero, 5f, null);
        f.Step(3);
        var fresh = Assert.Single(next.GetComponentsInChildren<CrowdControl>());
        Assert.NotSame(lost, fresh);
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void Blizzard_UnitWalkingIn_IsSlowedByThePercentButNotDamaged()
    {
        using var f = new MagicFixture();
        // Starts outside the radius of 2 and is moved in while the area runs, so the slow has to
        // come from entering and not from the first moment.
        var walker = f.Unit("Walker", new Vector3(8f, 0f, 0f));
        var slow = f.Effect(CrowdControlKind.Slow, "Freeze", duration: 5f, dropPercent: 0.55f);
        var template = f.Area(Definition(AreaKind.Blizzard, duration: 3f, effect: "Freeze"), slow);

        f.RunArea(template, Vector3.Zero, 20f, null);
        f.StepSeconds(0.2f);
        walker.Transform.Position = new Vector3(1f, 0f, 0f);
        f.StepSeconds(0.2f);

        Assert.Equal(1000f, Hp(walker));
        // A drop of 0.55 leaves 45 percent of the speed: 3.5 * 0.45 = 1.575.
        Assert.Equal(3.5f * 0.45f, Speed(walker), 4);
    }

    [Fact]
    public void AreaWithoutDamage_NeitherHurtsNorLeavesItsEffect()
    {
        using var f = new MagicFixture();
        var unit = f.Unit("Unit", Vector3.Zero);
        var burn = f.Effect(CrowdControlKind.Burn, "Burn");
        // With a damage of 0 the area also withholds its burn, although the unit stands at the
        // centre.
        f.RunArea(f.Area(Definition(AreaKind.Explosion, effect: "Burn"), burn), Vector3.Zero, 0f, null);
        f.StepSeconds(0.5f);

        Assert.Equal(1000f, Hp(unit));
        Assert.Empty(unit.GetComponentsInChildren<CrowdControl>());
    }

    [Fact]
    public void PlasmaArea_TicksAtOnceAndEveryInterval_AddingFireAndSlowEachTime()
    {
        using var f = new MagicFixture();
        var unit = f.Unit("Unit", Vector3.Zero);
        // Both effects last 10 seconds, longer than the 3 second run, so whatever a tick adds is
        // still attached when counted. The fire deals 0 damage to keep it out of the sums.
        var fire = f.Effect(CrowdControlKind.Burn, "Fire", duration: 10f, damage: 0f);
        var slow = f.Effect(CrowdControlKind.Slow, "Slow", duration: 10f, dropPercent: 0.1f);
        var definition = Definition(AreaKind.PlasmaArea, duration: 2f);
        definition.damageInterval = 0.5f;
        definition.fire = "Fire";
        definition.slow = "Slow";
        var times = new List<double>();
        unit.GetComponent<UnitHealth>()!.OnTakeDamage += hit =>
        {
            // Counts only hits with the area's own damage of 10, so a hit from the fire is not
            // taken for a tick.
            if (hit.DamageEvent.BaseDamage == 10f) times.Add(f.Engine.Time.Time);
        };
        var start = f.Engine.Time.Time;

        f.RunArea(f.Area(definition, fire, slow), Vector3.Zero, 10f, null);
        f.StepSeconds(3f);

        var ticks = times.Select(t => Math.Round(t - start, 1)).ToArray();
        Assert.Equal([0.0, 0.5, 1.0, 1.5], ticks.Take(4));
        // A tick due at 2.0 seconds falls together with the end of the area, so four or five ticks
        // are both accepted and the sums below use the real count.
        Assert.InRange(ticks.Length, 4, 5);
        Assert.Equal(ticks.Length * 2, unit.GetComponentsInChildren<CrowdControl>().Length);
        // The slows multiply: four ticks of 10 percent give 3.5 * 0.9^4, about 2.296.
        Assert.Equal(3.5f * MathF.Pow(0.9f, ticks.Length), Speed(unit), 3);
    }

    [Fact]
    public void WindStorm_PullsAUnitEastOfItWestwards()
    {
        using var f = new MagicFixture();
        var unit = f.Unit("Unit", new Vector3(2f, 0f, 0f));
        var definition = Definition(AreaKind.WindStorm, radius: 3f);
        definition.pushPower = 5f;
        definition.drag = 5f;

        f.RunArea(f.Area(definition), Vector3.Zero, 5f, null);
        f.StepSeconds(1f);

        // From X = 2 the unit is drawn about one unit towards the centre without being carried
        // past it.
        Assert.InRange(unit.Transform.Position.X, 0.7f, 1.3f);
        Assert.Equal(995f, Hp(unit));
    }

    [Fact]
    public void TinyThunder_JumpsToTheNearestOtherUnitAndStrikesIt_ButSparesTheCaster()
    {
        using var f = new MagicFixture();
        var caster = f.Unit("Caster", new Vector3(-2f, 0f, 0f));
        var struck = f.Unit("Struck", Vector3.Zero);
        var next = f.Unit("Next", new Vector3(2.5f, 0f, 0f));
        var template = f.Area(new AreaDefinition { name = "Thunder", kind = AreaKind.TinyThunder, distance = 5f, duration = 1f });

        // The nearest unit is measured from the thunder's own start at X = 0.5: Next is 2 away and
        // the caster 2.5. Measured from the struck unit, the caster would have been nearer. The
        // struck unit itself is passed over.
        var area = f.RunArea(template, new Vector3(0.5f, 1f, 0f), 8f, caster, struck);
        // The damage lands inside RunArea, before any frame; the position is checked after one
        // step. The thunder keeps its height of 1.
        Assert.Equal(992f, Hp(next));
        f.Step();
        Assert.Equal(new Vector3(2.5f, 1f, 0f), area.Transform.Position);

        // With the caster nearest, the thunder goes to it and deals nothing.
        var second = f.RunArea(template, new Vector3(-1.5f, 1f, 0f), 8f, caster, struck);
        f.Step();
        Assert.Equal(new Vector3(-2f, 1f, 0f), second.Transform.Position);
        Assert.Equal(1000f, Hp(caster));
    }

    [Fact]
    public void TinyThunder_WithoutTargetOrUnitInRange_EndsAtOnce()
    {
        using var f = new MagicFixture();
        var struck = f.Unit("Struck", Vector3.Zero);
        var template = f.Area(new AreaDefinition { name = "Thunder", kind = AreaKind.TinyThunder, distance = 5f, duration = 1f });

        // No struck unit is given, so there is nothing to jump from. In the next call the struck
        // unit is the only one present, so there is nothing to jump to.
        Assert.False(f.RunArea(template, Vector3.Zero, 8f, null).SceneObject.ActiveSelf);
        Assert.False(f.RunArea(template, Vector3.Zero, 8f, null, struck).SceneObject.ActiveSelf);
        // One free instance after two runs shows that the second run took the one the first had
        // returned.
        Assert.Equal(1, f.Pool.FreeCount(template.SceneObject));
    }

    [Fact]
    public void ParticleDuration_WithoutParticles_EndsInTheNextFrame_AndClearsTheOwner()
    {
        using var f = new MagicFixture();
        var caster = f.Unit("Caster", new Vector3(9f, 0f, 0f));
        // Built by hand without a ParticleSystem, so the particle mode finds nothing to measure
        // and the duration is 0.
        var obj = f.Engine.Templates.Create("Bare", root => root.AddComponent(new Explosion { durationMode = AreaOfEffect.DurationMode.Particle }));
        var template = obj.GetComponent<AreaOfEffect>()!;

        var area = f.RunArea(template, Vector3.Zero, 5f, caster);
        Assert.Equal(0f, area.GetDuration());
        // The owner is still set until the area ends in the following frame, which then clears it.
        Assert.Same(caster, area.Owner);
        f.Step();

        Assert.False(area.SceneObject.ActiveSelf);
        Assert.Null(area.Owner);
    }
}
