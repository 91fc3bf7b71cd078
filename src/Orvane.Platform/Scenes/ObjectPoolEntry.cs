namespace Orvane.Platform;

/// <summary>Marks a pooled copy with the prototype it was made from.</summary>
internal sealed class ObjectPoolEntry(SceneObject prototype)
{
    public SceneObject Prototype { get; } = prototype;
    public bool Spawned { get; set; }
    public double DespawnAt { get; set; } = double.NaN;
}
