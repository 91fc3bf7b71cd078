namespace Orvane.Platform.Physics;

/// <summary>Base of every collider; the physics world fills in its shape and contacts.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
