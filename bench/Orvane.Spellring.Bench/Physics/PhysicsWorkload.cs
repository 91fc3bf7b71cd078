/*
 * Fills a test host's physics world with a grid of arenas and drives it by hand. The constructor
 * draws the layout from one seeded Random, so the order in which objects are added decides where
 * they land. For each simulated step the caller runs Move, which writes new positions, and then
 * StepWorld, which advances the physics by the same fixed time. Index i means the same unit in the
 * unit arrays and the same projectile in the projectile arrays. The workload owns its host and
 * disposes it.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;
using Orvane.Platform.Testing;

namespace Orvane.Spellring.Bench.Physics;

/// <summary>
/// Arenas like a busy match: each has 40 wall boxes, 30 kinematic unit capsules walking in circles, 300 pick-up
/// triggers lying about and 300 kinematic projectile triggers flying straight and turning back at the walls.
/// A scale above one lays that many arenas side by side, so every kind of object grows and the crowding stays the same.
/// </summary>
public sealed class PhysicsWorkload : IDisposable
{
    private const float HalfArena = 20f;
    /// <summary>Arenas stand this far apart, centre to centre, with open ground between their walls.</summary>
    private const float ArenaSpacing = 50f;
    /// <summary>
    /// Shared by the host's frame time, Move and StepWorld, so the objects' motion and the physics
    /// advance at the same rate.
    /// </summary>
    private const float Step = EngineTime.DefaultPhysicsStep;

    private readonly TestHost host = new(seed: 7, frameTime: Step);
    private readonly Transform[] units;
    private readonly Vector3[] unitCentres;
    private readonly float[] unitRadii;
    private readonly Transform[] projectiles;
    private readonly Vector3[] projectileVelocities;
    /// <summary>
    /// The origin of each projectile's own arena, needed because the turn-back test works on local
    /// coordinates.
    /// </summary>
    private readonly Vector3[] projectileArenas;
    /// <summary>
    /// Simulated seconds since construction; unit positions are computed from it, so they gather no
    /// drift from step to step.
    /// </summary>
    private float time;

    public PhysicsWorkload(int scale = 1, int unitCount = 30, int pickupCount = 300, int projectileCount = 300)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), scale, "The scale is a number of arenas, at least one.");
        var random = new Random(7);
        World = PhysicsWorld.For(host.Engine);
        units = new Transform[unitCount * scale];
        unitCentres = new Vector3[units.Length];
        unitRadii = new float[units.Length];
        projectiles = new Transform[projectileCount * scale];
        projectileVelocities = new Vector3[projectiles.Length];
        projectileArenas = new Vector3[projectiles.Length];
        // The smallest square grid that holds the arenas: a scale of 5 gives 3 columns.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(scale));
        for (var arena = 0; arena < scale; arena++)
        {
            // The remainder gives the column and the integer division the row, so with 3 columns
            // arena 4 stands at (50, 0, 50).
            var origin = new Vector3(arena % columns, 0f, arena / columns) * ArenaSpacing;
            BuildWalls(origin);
            // The index runs across arenas, so with 30 units each, arena 1 fills entries 30 to 59.
            for (var i = arena * unitCount; i < (arena + 1) * unitCount; i++) AddUnit(i, origin, random);
            for (var i = 0; i < pickupCount; i++) AddPickup(origin, random);
            for (var i = arena * projectileCount; i < (arena + 1) * projectileCount; i++) AddProjectile(i, origin, random);
        }
    }

    public PhysicsWorld World { get; }

    /// <summary>Moves units and projectiles as their game components would, without stepping the world.</summary>
    public void Move()
    {
        time += Step;
        for (var i = 0; i < units.Length; i++)
        {
            // Each unit has its own speed and starting angle, which keeps them from moving in
            // unison: unit 10 turns at 0.6 radians a second from angle 10.
            var angle = time * (0.5f + i * 0.01f) + i;
            units[i].Position = unitCentres[i] + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * unitRadii[i];
        }
        for (var i = 0; i < projectiles.Length; i++)
        {
            var position = projectiles[i].Position + projectileVelocities[i] * Step;
            var local = position - projectileArenas[i];
            // Past 19 units from the arena's centre the velocity flips for the next step, while
            // this step's position still stands slightly beyond the limit. The next step goes back
            // by the same length. Each axis is tested alone, so a corner turns both.
            if (MathF.Abs(local.X) > HalfArena - 1f) projectileVelocities[i].X = -projectileVelocities[i].X;
            if (MathF.Abs(local.Z) > HalfArena - 1f) projectileVelocities[i].Z = -projectileVelocities[i].Z;
            projectiles[i].Position = position;
        }
    }

    public void StepWorld() => World.Step(Step);

    public void Dispose() => host.Dispose();

    private void AddUnit(int i, Vector3 origin, Random random)
    {
        var unit = new SceneObject($"Unit{i}") { Layer = LayerMask.Unit };
        unit.AddComponent<CapsuleCollider>();
        // Kinematic and without gravity, so the positions written by Move are what places the
        // unit.
        unit.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        unit.AddComponent<ContactCounter>();
        // The centre lies within 12 of the origin on each axis and the radius is below 6, so the
        // circle stays within 18, inside the walls at 20.
        unitCentres[i] = origin + RandomPoint(random, 12f, 1f);
        unitRadii[i] = 2f + (float)random.NextDouble() * 4f;
        // The unit starts at the centre of its circle and jumps onto the circle at the first Move.
        unit.Transform.Position = unitCentres[i];
        units[i] = unit.Transform;
    }

    /// <summary>
    /// A pick-up gets no rigid body and no entry in the arrays, because nothing moves it after
    /// this.
    /// </summary>
    private static void AddPickup(Vector3 origin, Random random)
    {
        var pickup = new SceneObject("Pickup") { Layer = LayerMask.Pickup };
        pickup.Transform.Position = origin + RandomPoint(random, HalfArena - 2f, 0.5f);
        var trigger = pickup.AddComponent<SphereCollider>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        pickup.AddComponent<ContactCounter>();
    }

    private void AddProjectile(int i, Vector3 origin, Random random)
    {
        var projectile = new SceneObject($"Projectile{i}") { Layer = LayerMask.Projectile };
        projectile.Transform.Position = origin + RandomPoint(random, HalfArena - 2f, 1f);
        var trigger = projectile.AddComponent<SphereCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        projectile.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        projectile.AddComponent<ContactCounter>();
        // A random heading in the ground plane at 10 units a second; the height stays at 1.
        var angle = (float)(random.NextDouble() * Math.Tau);
        projectileVelocities[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 10f;
        projectileArenas[i] = origin;
        projectiles[i] = projectile.Transform;
    }

    private static void BuildWalls(Vector3 origin)
    {
        // Ten 4-unit boxes along each side of a 40 x 40 arena.
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < 10; i++)
            {
                // Box centres run from -18 to 18 in steps of 4, so the 4-unit boxes meet and cover
                // -20 to 20.
                var along = -HalfArena + 2f + i * 4f;
                var wall = new SceneObject($"Wall{side}-{i}");
                wall.Transform.Position = origin + side switch
                {
                    0 => new Vector3(along, 1f, -HalfArena),
                    1 => new Vector3(along, 1f, HalfArena),
                    2 => new Vector3(-HalfArena, 1f, along),
                    _ => new Vector3(HalfArena, 1f, along),
                };
                // The long side follows the wall: x for sides 0 and 1, z for the other two.
                wall.AddComponent<BoxCollider>().Size = side < 2 ? new Vector3(4f, 2f, 1f) : new Vector3(1f, 2f, 4f);
            }
        }
    }

    /// <summary>
    /// Draws x and then z, each between -half and half, so points fill a square. Another draw here
    /// would shift the rest of the layout.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float half, float height) =>
        new((float)(random.NextDouble() * 2 - 1) * half, height, (float)(random.NextDouble() * 2 - 1) * half);
}
