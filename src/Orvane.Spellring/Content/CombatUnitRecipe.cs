using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;
using Orvane.Platform.Navigation;
using Orvane.Platform.Physics;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Content;

/// <summary>
/// Builds a fighting unit: identity, health, stats, the attack, melee, movement and animation parts, a trigger
/// volume around a solid body, a navigation agent, a shoot point and a place for the character model.
/// </summary>
public static class CombatUnitRecipe
{
    public const string ShootPointName = "Shoot Point";
    public const string ModelParentName = "Model";
    public const string TouchSensorName = "Touch Sensor";

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Unit>> Templates = new();

    /// <summary>The template of the named unit definition, built once per engine, firing its default magic slot.</summary>
    public static Unit Template(Engine engine, string definitionName)
    {
        var byName = Templates.GetOrCreateValue(engine);
        if (byName.TryGetValue(definitionName, out var template)) return template;
        var content = engine.Content ?? throw new InvalidOperationException("Units are built from content, and none is loaded.");
        var definition = content.Get<CombatUnitDefinition>(definitionName);
        template = Build(engine, definition, MagicManager.Instance?.GetSlot(definition.defaultMagic));
        byName[definitionName] = template;
        return template;
    }

    /// <summary>A unit of the template in the scene, named and wearing the character's model.</summary>
    public static Unit Spawn(Unit template, Vector3 position, Quaternion rotation, string name, Character? character)
    {
        var unit = SceneObject.Instantiate(template, position, rotation);
        unit.Name.Value = name;
        if (character is not null) unit.GetComponent<UnitAnimation>()!.LoadCharacterModel(character);
        return unit;
    }

    public static Unit Build(Engine engine, CombatUnitDefinition definition, Magic.Magic? defaultMagic) =>
        engine.Templates.Create(definition.name, root => AddParts(root, definition, defaultMagic)).GetComponent<Unit>()!;

    public static void AddParts(SceneObject root, CombatUnitDefinition definition, Magic.Magic? defaultMagic)
    {
        root.Layer = LayerMask.Unit;
        root.AddComponent<Unit>();
        var health = root.AddComponent<UnitHealth>();
        var stats = root.AddComponent<UnitStats>();
        stats.Health.SetBaseValue(definition.health);
        stats.Damage.SetBaseValue(definition.damage);
        stats.Defense.SetBaseValue(definition.defense);
        stats.MoveSpeed.SetBaseValue(definition.moveSpeed);
        stats.AttackCooltime.SetBaseValue(definition.attackCooltime);
        stats.MeleeDamage.SetBaseValue(definition.meleeDamage);
        stats.Recovery.SetBaseValue(definition.recovery);

        var shootPoint = new SceneObject(ShootPointName, root.Transform);
        shootPoint.Transform.LocalPosition = new Vector3(0f, definition.shootHeight, definition.shootForward);
        var attack = root.AddComponent<UnitAttack>();
        attack.CriticalChance = definition.criticalChance;
        attack.CriticalDamageRate = definition.criticalDamageRate;
        attack.original = defaultMagic;
        attack.shootPoint = shootPoint.Transform;

        var melee = root.AddComponent<UnitMeleeAttack>();
        melee.PushPower = definition.pushPower;
        melee.Drag = definition.drag;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = definition.bodyRadius;
        root.AddComponent<UnitMovement>().agent = agent;

        var modelParent = new SceneObject(ModelParentName, root.Transform);
        root.AddComponent<UnitAnimation>().modelParent = modelParent.Transform;

        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // The solid body is what projectiles, areas and queries on the unit layer find: one collider per unit, so
        // nothing hits a unit twice. The touch sensor sits on a sensor layer that meets units only.
        root.AddComponent(new CapsuleCollider
        {
            Radius = definition.bodyRadius,
            Height = definition.bodyHeight,
            Center = new Vector3(0f, definition.bodyHeight * 0.5f, 0f),
        });
        var margin = definition.triggerMargin;
        var sensor = new SceneObject(TouchSensorName, root.Transform) { Layer = LayerMask.Interact };
        sensor.AddComponent(new CapsuleCollider
        {
            IsTrigger = true,
            Radius = definition.bodyRadius + margin,
            Height = definition.bodyHeight + 2f * margin,
            Center = new Vector3(0f, definition.bodyHeight * 0.5f, 0f),
        });
        if (definition.outsideDamage > 0f)
        {
            var outside = root.AddComponent<DamageOnOutOfArea>();
            outside.health = health;
            outside.damage = definition.outsideDamage;
            outside.interval = definition.outsideInterval;
        }
        root.AddComponent(new BlobShadow { Radius = definition.bodyRadius * 2.2f, Opacity = 0.5f });
        // Before the unit is enabled, so its first cool-down and hit points are already the template's.
        CopyStatsToParts(root.GetComponent<Unit>()!);
    }

    /// <summary>
    /// Sets the parts' numbers from the unit's stats once. A stand-in for the live stat bindings a unit's brain
    /// makes; call it after the unit is created and again after its stats change.
    /// </summary>
    public static void CopyStatsToParts(Unit unit)
    {
        var stats = unit.GetComponent<UnitStats>()!;
        if (unit.GetComponent<UnitHealth>() is { } health)
        {
            health.MaxHp = stats.Health.Value;
            health.RecoveryPerSeconds = stats.Recovery.Value;
        }
        if (unit.GetComponent<UnitMovement>() is { } movement) movement.MoveSpeed = stats.MoveSpeed.Value;
        if (unit.GetComponent<UnitMeleeAttack>() is { } melee) melee.Damage = MathF.Truncate(stats.MeleeDamage.Value);
        if (unit.GetComponent<UnitAttack>() is { } attack)
        {
            attack.Damage = stats.Damage.Value;
            attack.ProjectileSpeedRate = stats.ProjectileSpeedRate.Value;
            attack.ProjectileSizeRate = stats.ProjectileSizeRate.Value;
            attack.Adventage = stats.Advantage.Value;
            attack.Cooltime = stats.AttackCooltime.Value;
        }
    }
}
