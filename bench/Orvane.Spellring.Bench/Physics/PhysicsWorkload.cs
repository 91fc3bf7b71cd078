using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Bench.Physics;

/// <summary>
/// An arena like a busy match: 40 wall boxes, 30 kinematic unit capsules walking in circles, 300 pick-up triggers
/// lying about and 300 kinematic projectile triggers flying straight and turning back at the walls.
/// </summary>
public sealed class PhysicsWorkload : IDisposable
{
    private const float HalfArena = 20f;
    private const float Step = EngineTime.DefaultPhysicsStep;

    private readonly TestHost host = new(seed: 7, frameTime: Step);
    private readonly Transform[] units;
    private readonly Vector3[] unitCentres;
    private readonly float[] unitRadii;
    private readonly Transform[] projectiles;
    private readonly Vector3[] projectileVelocities;
    private float time;

    public PhysicsWorkload(int unitCount = 30, int pickupCount = 300, int projectileCount = 300)
    {
        var random = new Random(7);
        World = PhysicsWorld.For(host.Engine);
        BuildWalls();

        units = new Transform[unitCount];
        unitCentres = new Vector3[unitCount];
        unitRadii = new float[unitCount];
        for (var i = 0; i < unitCount; i++)
        {
            var unit = new SceneObject($"Unit{i}") { Layer = LayerMask.Unit };
            unit.AddComponent<CapsuleCollider>();
            unit.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            unit.AddComponent<ContactCounter>();
            unitCentres[i] = RandomPoint(random, 12f, 1f);
            unitRadii[i] = 2f + (float)random.NextDouble() * 4f;
            unit.Transform.Position = unitCentres[i];
            units[i] = unit.Transform;
        }

        for (var i = 0; i < pickupCount; i++)
        {
            var pickup = new SceneObject($"Pickup{i}") { Layer = LayerMask.Pickup };
            pickup.Transform.Position = RandomPoint(random, HalfArena - 2f, 0.5f);
            var trigger = pickup.AddComponent<SphereCollider>();
            trigger.Radius = 0.4f;
            trigger.IsTrigger = true;
            pickup.AddComponent<ContactCounter>();
        }

        projectiles = new Transform[projectileCount];
        projectileVelocities = new Vector3[projectileCount];
        for (var i = 0; i < projectileCount; i++)
        {
            var projectile = new SceneObject($"Projectile{i}") { Layer = LayerMask.Projectile };
            projectile.Transform.Position = RandomPoint(random, HalfArena - 2f, 1f);
            var trigger = projectile.AddComponent<SphereCollider>();
            trigger.Radius = 0.3f;
            trigger.IsTrigger = true;
            projectile.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            projectile.AddComponent<ContactCounter>();
            var angle = (float)(random.NextDouble() * Math.Tau);
            projectileVelocities[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 10f;
            projectiles[i] = projectile.Transform;
        }
    }

    public PhysicsWorld World { get; }

    /// <summary>Moves units and projectiles as their game components would, without stepping the world.</summary>
    public void Move()
    {
        time += Step;
        for (var i = 0; i < units.Length; i++)
        {
            var angle = time * (0.5f + i * 0.01f) + i;
            units[i].Position = unitCentres[i] + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * unitRadii[i];
        }
        for (var i = 0; i < projectiles.Length; i++)
        {
            var position = projectiles[i].Position + projectileVelocities[i] * Step;
            if (MathF.Abs(position.X) > HalfArena - 1f) projectileVelocities[i].X = -projectileVelocities[i].X;
            if (MathF.Abs(position.Z) > HalfArena - 1f) projectileVelocities[i].Z = -projectileVelocities[i].Z;
            projectiles[i].Position = position;
        }
    }

    public void StepWorld() => World.Step(Step);

    public void Dispose() => host.Dispose();

    private static void BuildWalls()
    {
        // Ten 4-unit boxes along each side of a 40 x 40 arena.
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < 10; i++)
            {
                var along = -HalfArena + 2f + i * 4f;
                var wall = new SceneObject($"Wall{side}-{i}");
                wall.Transform.Position = side switch
                {
                    0 => new Vector3(along, 1f, -HalfArena),
                    1 => new Vector3(along, 1f, HalfArena),
                    2 => new Vector3(-HalfArena, 1f, along),
                    _ => new Vector3(HalfArena, 1f, along),
                };
                wall.AddComponent<BoxCollider>().Size = side < 2 ? new Vector3(4f, 2f, 1f) : new Vector3(1f, 2f, 4f);
            }
        }
    }

    private static Vector3 RandomPoint(Random random, float half, float height) =>
        new((float)(random.NextDouble() * 2 - 1) * half, height, (float)(random.NextDouble() * 2 - 1) * half);
}
