using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Units;
using Unit = Orvane.Spellring.Units.Unit;

namespace Orvane.Spellring.Tests.Magic;

/// <summary>
/// A combat host with the few things the special magics meet: units with a solid body, walls on the prop layer
/// and a caster at the origin facing +z.
/// </summary>
public sealed class SpecialMagicArena : IDisposable
{
    public static readonly int PropMask = LayerMask.GetMask("Prop");

    public SpecialMagicArena()
    {
        Host = new CombatHost();
        Caster = AddUnit("Caster", Vector3.Zero);
    }

    public CombatHost Host { get; }
    public Engine Engine => Host.Engine;
    public Unit Caster { get; }

    public static UnitHealth Health(Unit unit) => unit.GetComponent<UnitHealth>()!;

    public static float Lost(Unit unit) => Health(unit).MaxHp - Health(unit).CurrentHp;

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public Unit AddUnit(string name, Vector3 position)
    {
        var unit = Host.CreateUnit(name, start: false);
        unit.SceneObject.Layer = LayerMask.Unit;
        unit.Transform.Position = position;
        var body = unit.SceneObject.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 2f;
        body.Center = new Vector3(0f, 1f, 0f);
        Host.Host.Step();
        return unit;
    }

    /// <summary>A wall across the z axis whose near face is at <paramref name="z"/>.</summary>
    public SceneObject AddWall(float z)
    {
        var wall = new SceneObject("Wall") { Layer = LayerMask.Prop };
        wall.Transform.Position = new Vector3(0f, 1f, z + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 1f);
        Host.Host.Step();
        return wall;
    }

    public CastData Cast(float damage = 10f) => new(Caster, damage, 1f, 1f, 0f, 0f, 1f);

    /// <summary>Spawns a copy of the magic template at the caster's shoot height, facing +z, and casts it.</summary>
    public Spellring.Magic.Magic Fire(SceneObject template, float damage = 10f, float yaw = 0f)
    {
        var magic = Engine.Pool.Spawn(template.GetComponent<Spellring.Magic.Magic>()!,
            new Vector3(0f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
        magic.Cast(Cast(damage));
        return magic;
    }

    public void Dispose() => Host.Dispose();
}
