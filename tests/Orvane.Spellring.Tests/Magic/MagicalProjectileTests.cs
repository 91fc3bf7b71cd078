/*
 * Follows a MagicalProjectile from its cast to its return to the pool, and checks what its bodies
 * do on the way. Each test builds a template through MagicFixture, overrides a few settings, fires
 * a copy and steps a known stretch of time. With the default speed of 10, a tenth of a second
 * covers one unit, which is how the distances and waits are matched. Results are read from unit
 * health, events, the pool's free count and a search of the scene.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using static Orvane.Spellring.Tests.Magic.MagicFixture;

namespace Orvane.Spellring.Tests.Magic;

public class MagicalProjectileTests
{
    /// <summary>
    /// Neighbouring bodies are one interval apart and the fan is centred on the heading, so body i
    /// of n sits at (i - (n - 1) / 2) * interval. Two bodies at 20 degrees give -10 and 10, with
    /// none straight ahead.
    /// </summary>
    [Theory]
    [InlineData(3, 30f, new[] { -30f, 0f, 30f })]
    [InlineData(1, 30f, new[] { 0f })]
    [InlineData(2, 20f, new[] { -10f, 10f })]
    public void OnCast_FansBodiesSymmetricallyAboutTheHeading(int bodies, float interval, float[] yaws)
    {
        using var f = new MagicFixture();
        var template = f.ProjectileTemplate(bodies, p => p.main.intervalRotation = interval);

        var projectile = f.Fire(template, Cast(null), Vector3.Zero);

        // Shifting by 180 before and after the wrap brings angles into -180 to 180, so a body at
        // 330 compares as -30: 330 + 180 = 510, which wraps to 150, less 180.
        Assert.Equal(yaws, projectile.bodies.Select(b => MathF.Round(MathUtil.Repeat360(b.Rotation + 180f) - 180f, 3)));
        Assert.All(projectile.bodies, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.True(projectile.IsFired);
    }

    /// <summary>
    /// An adventage of 1 leaves the collider at its own size, and in the second case the extra 1
    /// adds only half to the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1.5f)]
    public void OnCast_AdventageSetsColliderScale(float adventage, float scale)
    {
        using var f = new MagicFixture();
        var projectile = f.Fire(f.ProjectileTemplate(1, _ => { }), Cast(null, adventage: adventage), Vector3.Zero);
        Assert.Equal(scale, projectile.bodies[0].ColliderScale, 4);
    }

    [Fact]
    public void DirectHit_DamagesTheUnitOnce_EndsTheBody_AndTheProjectileGoesBackToThePool()
    {
        using var f = new MagicFixture();
        // The caster stands two units behind the launch point, so the shot starts clear of it and
        // flies away.
        var caster = f.Unit("Caster", new Vector3(0f, 0f, -2f));
        var enemy = f.Unit("Enemy", new Vector3(0f, 0f, 4f));
        var template = f.ProjectileTemplate(1, p => p.main.damageRate = 1.5f);
        var hits = new List<HitEvent>();
        enemy.GetComponent<UnitHealth>()!.OnTakeDamage += hits.Add;

        var projectile = f.Fire(template, Cast(caster), new Vector3(0f, 1f, 0f));
        f.StepSeconds(1f);

        var hit = Assert.Single(hits);
        // The cast damage of 20 times the template's rate of 1.5 gives 30.
        Assert.Equal(30f, hit.DamageEvent.BaseDamage);
        Assert.Same(caster, hit.DamageEvent.Unit);
        Assert.False(hit.DamageEvent.IsCritical);
        Assert.False(projectile.SceneObject.ActiveSelf);
        // One free copy shows that the whole projectile was handed back, not merely switched off.
        Assert.Equal(1, f.Pool.FreeCount(template.SceneObject));
        Assert.Equal(1000f, Hp(caster));
    }

    [Fact]
    public void Hit_OnTheIgnoredUnit_DoesNothingAtAll()
    {
        using var f = new MagicFixture();
        var enemy = f.Unit("Enemy", new Vector3(0f, 0f, 3f));
        var area = f.Area(new AreaDefinition { name = "Blast", kind = AreaKind.Explosion, radius = 1f, duration = 1f });
        var sub = f.ProjectileTemplate(1, _ => { }, name: "Sub");
        var template = f.ProjectileTemplate(1, p =>
        {
            p.areaOfEffectOnHit = new() { isEnable = true, damageRate = 1f, prefab = area };
            p.sub = new() { isEnable = true, magicalProjectile = sub };
        });
        var projectile = f.Pool.Spawn(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // The ignored unit has to be set between spawn and cast, so this test does by hand what
        // Fire does in one go.
        projectile.IgnoreUnit = enemy;
        projectile.OnCast(Cast(null));
        // Half a second carries the body about five units, through the unit at three and well
        // short of its distance of 20.
        f.StepSeconds(0.5f);

        Assert.Equal(1000f, Hp(enemy));
        Assert.True(projectile.bodies[0].SceneObject.ActiveSelf);
        Assert.Empty(f.Engine.Scenes.FindObjectsOfType<AreaOfEffect>());
        // The one projectile found is the one that was cast, so no sub-projectile was split off.
        Assert.Single(f.Engine.Scenes.FindObjectsOfType<MagicalProjectile>());
    }

    [Fact]
    public void Body_WhoseSpeedCurveReachesZero_StillCreepsOnAndPassesItsDistance()
    {
        using var f = new MagicFixture();
        var template = f.ProjectileTemplate(1, p =>
        {
            p.main.distance = 0.05f;
            p.main.speed = 10f;
            // The curve multiplies the speed down to zero, which leaves the body its smallest
            // creep of 0.1 units a second.
            p.speedOverLifeTime = new() { isEnable = true, speed = Platform.Curves.MinMaxCurve.FromConstant(0f) };
        });
        var projectile = f.Fire(template, Cast(null), Vector3.Zero);
        var body = projectile.bodies[0];

        f.Step();
        Assert.Equal(0.1f / 60f, body.Transform.Position.Z, 5);
        // At 0.1 units a second the distance of 0.05 takes half a second, or 30 frames, so 0.6
        // seconds leaves a margin. Without the creep the body would never reach its distance and
        // the projectile would stay out of the pool.
        f.StepSeconds(0.6f);
        Assert.False(body.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TriggerEnd_WithKeepAlive_RepeatsTheEndImpactEveryFrameOfTheWait()
    {
        using var f = new MagicFixture();
        var sub = f.ProjectileTemplate(1, _ => { }, name: "Sub");
        var template = f.ProjectileTemplate(1, p =>
        {
            p.main.distance = 1f;
            p.main.triggerEnd = true;
            // The distance of 1 is used up after about 0.1 seconds; the projectile then waits
            // another 0.5, so the single second stepped below covers both.
            p.main.keepAliveTimeAfterLifeTime = 0.5f;
            p.sub = new() { isEnable = true, magicalProjectile = sub };
        });
        var projectile = f.Fire(template, Cast(null), Vector3.Zero);
        var ends = 0;
        projectile.bodies[0].OnOutOfDistance += _ => ends++;

        f.StepSeconds(1f);

        // About half a second of frames at 60 per second, each with its sub-projectile.
        Assert.InRange(ends, 28, 32);
        // Sub-projectiles are counted both in the pool and in the scene, so the sum holds however
        // many of them have already finished.
        Assert.Equal(ends, f.Pool.FreeCount(sub.SceneObject) + f.Engine.Scenes.FindObjectsOfType<MagicalProjectile>().Count(p => p.SceneObject.Name == "Sub"));
        Assert.False(projectile.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CasterDiesInFlight_TheProjectileVanishesNextFrame_WithoutImpacts()
    {
        using var f = new MagicFixture();
        var caster = f.Unit("Caster", new Vector3(0f, 0f, -2f));
        var enemy = f.Unit("Enemy", new Vector3(0f, 0f, 3f));
        var projectile = f.Fire(f.ProjectileTemplate(1, _ => { }), Cast(caster), new Vector3(0f, 1f, 0f));
        // Five frames move the body about 0.8 units, still short of the enemy at three, so the
        // caster dies while the shot is in the air.
        f.Step(5);

        caster.GetComponent<UnitHealth>()!.Kill();
        f.Step();

        Assert.False(projectile.SceneObject.ActiveSelf);
        // A further second would have been ample to reach the enemy, so its full health proves
        // that the shot is really gone.
        f.StepSeconds(1f);
        Assert.Equal(1000f, Hp(enemy));
    }

    [Fact]
    public void KillingHit_AppliesTheToSelfEffect_ButNotTheOnHitEffect()
    {
        using var f = new MagicFixture();
        var caster = f.Unit("Caster", new Vector3(0f, 0f, -2f));
        // With 10 hit points the enemy dies from the first hit of 20. The effect on the caster
        // must still be applied, while the one meant for the victim must not land on a dead unit.
        var enemy = f.Unit("Enemy", new Vector3(0f, 0f, 3f), maxHp: 10f);
        var heal = f.Effect(CrowdControlKind.Heal, "Heal");
        var burn = f.Effect(CrowdControlKind.Burn, "Burn");
        var template = f.ProjectileTemplate(1, p =>
        {
            p.crowdControlToSelf = new() { isEnable = true, prefab = heal };
            p.crowdControlOnHit = new() { isEnable = true, prefab = burn };
        });

        f.Fire(template, Cast(caster), new Vector3(0f, 1f, 0f));
        f.StepSeconds(1f);

        Assert.True(enemy.IsDead);
        var onCaster = Assert.Single(caster.GetComponentsInChildren<CrowdControl>());
        // The intensity of 20 matches the damage of the cast, not the 5 given to the effect's own
        // definition.
        Assert.Equal(20f, onCaster.Intensity);
        Assert.Empty(enemy.GetComponentsInChildren<CrowdControl>(true));
    }

    [Fact]
    public void HitWithSlow_DropsSpeedByItsPercent_ForTheTemplatesDuration()
    {
        using var f = new MagicFixture();
        var enemy = f.Unit("Enemy", new Vector3(0f, 0f, 3f));
        var slow = f.Effect(CrowdControlKind.Slow, "Chill", duration: 1f, dropPercent: 0.3f);
        var template = f.ProjectileTemplate(1, p => p.crowdControlOnHit = new() { isEnable = true, prefab = slow });

        f.Fire(template, Cast(null), new Vector3(0f, 1f, 0f));
        f.StepSeconds(0.5f);

        // The unit's normal speed of 3.5 loses 30 percent and becomes 2.45. The hit lands after
        // roughly 0.2 seconds, so the one-second slow is still running here and is over by the
        // second check at 1.5 seconds.
        Assert.Equal(3.5f * 0.7f, Speed(enemy), 4);
        f.StepSeconds(1f);
        Assert.Equal(3.5f, Speed(enemy), 4);
    }

    [Fact]
    public void PropContact_ExplodesSpawnsTheAreaAndSplitsIntoSubProjectilesAlongTheirAbsoluteYaw()
    {
        using var f = new MagicFixture();
        var wall = new SceneObject("Wall") { Layer = Platform.Physics.LayerMask.Prop };
        wall.Transform.Position = new Vector3(0f, 1f, 4f);
        wall.AddComponent(new Platform.Physics.BoxCollider { Size = new Vector3(4f, 2f, 0.5f) });
        var area = f.Area(new AreaDefinition { name = "Blast", kind = AreaKind.Explosion, radius = 1f, duration = 1f });
        var sub = f.ProjectileTemplate(4, p =>
        {
            p.main.intervalRotation = 90f;
            // The pieces appear at the wall they split off from, so contact with props is switched
            // off to keep them from reacting to it at once.
            p.main.triggerProp = false;
        }, name: "Sub");
        var template = f.ProjectileTemplate(1, p =>
        {
            p.areaOfEffectOnHit = new() { isEnable = true, damageRate = 0.5f, prefab = area };
            p.sub = new() { isEnable = true, rotation = 45f, magicalProjectile = sub };
        });

        // A yaw of 10 makes the parent's heading differ from zero, so that the absolute and the
        // relative reading of the sub-projectile's rotation give different results.
        var projectile = f.Fire(template, Cast(null), new Vector3(0f, 1f, 0f), yaw: 10f);
        f.StepSeconds(0.5f);

        Assert.False(projectile.bodies[0].SceneObject.ActiveSelf);
        var spawned = Assert.Single(f.Engine.Scenes.FindObjectsOfType<AreaOfEffect>());
        // The area takes half of the cast damage: 20 * 0.5 = 10.
        Assert.Equal(10f, spawned.Damage);
        var split = Assert.Single(f.Engine.Scenes.FindObjectsOfType<MagicalProjectile>(), p => p.SceneObject.Name == "Sub");
        // A rotation added to the parent's heading would give 55; the expected 45 is the
        // configured value on its own.
        Assert.Equal(45f, MathUtil.ToEulerDegrees(split.Transform.Rotation).Y, 2);
        Assert.Equal(4, split.bodies.Count(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Homing_TurnsTowardsTheNearestUnit_AndLetsGoWithinTheEscapeAngle()
    {
        using var f = new MagicFixture();
        var enemy = f.Unit("Enemy", new Vector3(6f, 0f, 6f));
        var template = f.ProjectileTemplate(1, p =>
        {
            p.main.speed = 2f;
            // The enemy lies 45 degrees off the heading, and at 360 degrees a second that turn
            // takes about an eighth of a second, well within the 0.3 seconds stepped below. The
            // low speed keeps the body far from the enemy meanwhile.
            p.guided = new() { isEnable = true, rotateSpeed = 360f, beginTime = 0f, endTime = 5f, escapeAngle = 5f };
        });

        var projectile = f.Fire(template, Cast(null), new Vector3(0f, 1f, 0f));
        var body = projectile.bodies[0];
        f.Step();
        Assert.Same(enemy, body.Target);
        f.StepSeconds(0.3f);

        // Pointing within the escape angle, the body lets its target go each frame; once off by more, it takes it again.
        var toEnemy = Vector3.Normalize(new Vector3(enemy.Transform.Position.X - body.Transform.Position.X, 0f, enemy.Transform.Position.Z - body.Transform.Position.Z));
        Assert.True(Vector3.Dot(body.Transform.Forward, toEnemy) > MathF.Cos(5f * MathUtil.Deg2Rad));
        Assert.Null(body.Target);
        // Moving the enemy to the other side puts it far outside the 5 degrees, so a single frame
        // is enough to take it as target again.
        enemy.Transform.Position = new Vector3(-6f, 0f, 6f);
        f.Step();
        Assert.Same(enemy, body.Target);
    }

    /// <summary>
    /// Caster, ignored and dead unit stand one unit away, nearer than both candidates, so failing
    /// to skip any of them would change the answer. The candidates are both three units away, and
    /// the one created later wins.
    /// </summary>
    [Fact]
    public void GetNearestUnit_SkipsCasterIgnoredAndDead_LaterUnitWinsATie()
    {
        using var f = new MagicFixture();
        var caster = f.Unit("Caster", new Vector3(0f, 0f, 1f));
        var ignored = f.Unit("Ignored", new Vector3(1f, 0f, 0f));
        var dead = f.Unit("Dead", new Vector3(0f, 0f, -1f));
        var first = f.Unit("First", new Vector3(3f, 0f, 0f));
        var later = f.Unit("Later", new Vector3(-3f, 0f, 0f));
        dead.GetComponent<UnitHealth>()!.Kill();
        var projectile = f.Fire(f.ProjectileTemplate(1, p => p.main.speed = 0f), Cast(caster), Vector3.Zero);
        var body = projectile.bodies[0];
        body.IgnoreTarget = ignored;

        Assert.Same(later, body.GetNearestUnit(10f));
        // Within two units there are only the three that must be skipped, so the result is null.
        Assert.Null(body.GetNearestUnit(2f));
    }

    /// <summary>
    /// Each copy needs about 0.2 seconds to cover its distance of 2, and 0.4 are stepped before the
    /// next cast. The copy is therefore free again each time, and the pool ends with one instead of
    /// twenty.
    /// </summary>
    [Fact]
    public void RepeatedCasts_ReuseThePooledCopies()
    {
        using var f = new MagicFixture();
        var template = f.ProjectileTemplate(3, p => p.main.distance = 2f);
        for (var i = 0; i < 20; i++)
        {
            f.Fire(template, Cast(null), Vector3.Zero);
            f.StepSeconds(0.4f);
        }
        Assert.Equal(1, f.Pool.FreeCount(template.SceneObject));
    }
}
