namespace Orvane.Platform;

/// <summary>Resumes in the next physics step, before the physics world steps.</summary>
public sealed class WaitPhysicsStep
{
    internal WaitPhysicsStep() { }
}
