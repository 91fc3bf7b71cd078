namespace Orvane.Platform.Physics;

/// <summary>
/// Which pairs of layers make contacts (collisions and triggers). Queries ignore it; they take a mask instead.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly uint[] rows = new uint[32];

    /// <summary>Every layer meets every layer.</summary>
    public CollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// <summary>
    /// The game's table: pick-ups, areas and interactables only notice units; projectiles hit units and the
    /// arena but pass through each other, pick-ups, areas and ragdolls; falling ragdolls land on the arena only.
    /// </summary>
    public static CollisionMatrix CreateDefault()
    {
        var matrix = new CollisionMatrix();
        foreach (var sensor in new[] { LayerMask.Pickup, LayerMask.Area, LayerMask.Interact })
        {
            for (var layer = 0; layer < 32; layer++) matrix.Set(sensor, layer, false);
            matrix.Set(sensor, LayerMask.Unit, true);
        }
        matrix.Set(LayerMask.Projectile, LayerMask.Projectile, false);
        for (var layer = 0; layer < 32; layer++) matrix.Set(LayerMask.Ragdoll, layer, false);
        matrix.Set(LayerMask.Ragdoll, LayerMask.Default, true);
        matrix.Set(LayerMask.Ragdoll, LayerMask.Prop, true);
        return matrix;
    }

    public bool Collides(int layerA, int layerB) => (rows[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers <paramref name="layer"/> meets, one bit each.</summary>
    internal uint Row(int layer) => rows[layer];

    public void Set(int layerA, int layerB, bool collide)
    {
        if (collide)
        {
            rows[layerA] |= 1u << layerB;
            rows[layerB] |= 1u << layerA;
        }
        else
        {
            rows[layerA] &= ~(1u << layerB);
            rows[layerB] &= ~(1u << layerA);
        }
    }
}
