/*
 * Sets up a combat host and builds in code the units, projectile templates, effects and areas that
 * the magic tests act on. A test makes its units and templates first, then spawns copies from the
 * engine's pool through Fire or RunArea, and finally moves time forward with Step or StepSeconds.
 * Templates, pool and units hang off the one CombatHost, so disposing the fixture ends them
 * together and each test should create its own.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Content;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Magic;

/// <summary>A combat host with units that have a solid body on the unit layer, and projectiles, areas and effects built in code.</summary>
public sealed class MagicFixture : IDisposable
{
    public MagicFixture(int seed = 1) => Combat = new CombatHost(seed);

    public CombatHost Combat { get; }
    public Engine Engine => Combat.Engine;
    public ObjectPool Pool => Engine.Pool;

    /// <summary>
    /// The fixed values between damage and adventage are shared by the tests, so a test varies just
    /// the owner, the damage or the adventage; a null owner gives a cast without a caster.
    /// </summary>
    public static CastData Cast(Unit? owner, float damage = 20f, float adventage = 1f) => new(owner, damage, 1f, 1f, 0f, 0f, adventage);

    public Unit Unit(string name, Vector3 position, float maxHp = 1000f)
    {
        var unit = Combat.CreateUnit(name, maxHp, start: false);
        unit.SceneObject.Layer = LayerMask.Unit;
        unit.Transform.Position = position;
        unit.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        unit.SceneObject.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        // One frame runs before the unit is handed back, so a projectile fired before a later call
        // to this method moves on by a frame.
        Step();
        return unit;
    }

    public static float Hp(Unit unit) => unit.GetComponent<UnitHealth>()!.CurrentHp;
    public static float Speed(Unit unit) => unit.GetComponent<UnitStats>()!.MoveSpeed.Value;

    /// <summary>A projectile template with plain bodies (no look); <paramref name="configure"/> runs for every copy.</summary>
    public MagicalProjectile ProjectileTemplate(int bodies, Action<MagicalProjectile> configure, float colliderRadius = 0.35f, string name = "TestProjectile") =>
        Engine.Templates.Create(name, root =>
        {
            var list = new ProjectileBody[bodies];
            for (var i = 0; i < bodies; i++) list[i] = ProjectileRecipe.AddBody(root.Transform, i, LayerMask.Projectile, colliderRadius, null);
            var projectile = root.AddComponent(new MagicalProjectile { bodies = list });
            // The default flight is set before configure runs, so a test can change single fields
            // of main and keep the rest.
            projectile.main = Straight();
            configure(projectile);
        }).GetComponent<MagicalProjectile>()!;

    /// <summary>Speed 10, distance 20, direct hits on units and props count and end the body.</summary>
    public static MagicalProjectile.Main Straight() => new()
    {
        damageRate = 1f, distance = 20f, speed = 10f,
        triggerEnemy = true, disableOnTriggerEnemy = true, triggerProp = true, disableOnTriggerProp = true,
    };

    /// <summary>Spawns a copy at the point, heading along +z, and casts it.</summary>
    public MagicalProjectile Fire(MagicalProjectile template, CastData data, Vector3 position, float yaw = 0f)
    {
        // The copy comes from the pool and is cast only after it has been placed, since the cast
        // lays out its bodies from the heading.
        var projectile = Pool.Spawn(template, position, MathUtil.FromEulerDegrees(0f, yaw, 0f));
        projectile.OnCast(data);
        return projectile;
    }

    public CrowdControl Effect(CrowdControlKind kind, string name = "Effect", float duration = 5f, float dropPercent = 0.3f, float damage = 5f, float interval = 0.25f) =>
        EffectTemplateRecipe.Build(Engine, new EffectDefinition
        {
            name = name, kind = kind, duration = duration, dropPercent = dropPercent, damage = damage, interval = interval, isSingle = false,
        });

    /// <summary>
    /// The lookup maps a definition's effect names to the two given effects: the definition's slow
    /// name gives slow, another non-empty name gives effect, and an empty name gives null. If both
    /// names are equal, slow wins.
    /// </summary>
    public AreaOfEffect Area(AreaDefinition definition, CrowdControl? effect = null, CrowdControl? slow = null) =>
        AreaTemplateRecipe.Build(Engine, definition, n => n == definition.slow && n.Length > 0 ? slow : n.Length > 0 ? effect : null);

    public AreaOfEffect RunArea(AreaOfEffect template, Vector3 position, float damage, Unit? owner, Unit? target = null)
    {
        // Damage and target are written on the spawned copy before Run starts it, which leaves the
        // template unchanged for further runs.
        var area = Pool.Spawn(template, position, Quaternion.Identity);
        area.Damage = damage;
        area.Target = target;
        area.Run(owner);
        return area;
    }

    public void Step(int frames = 1) => Combat.Host.Step(frames);
    public void StepSeconds(float seconds) => Combat.Host.StepSeconds(seconds);

    public void Dispose() => Combat.Dispose();
}
