namespace Orvane.Platform.Physics;

/// <summary>The physics world the engine steps after the components' physics hooks.</summary>
public interface IPhysicsWorld
{
    /// <summary>Moves bodies by one fixed step and delivers trigger and collision callbacks.</summary>
    void Step(float deltaTime);
}
