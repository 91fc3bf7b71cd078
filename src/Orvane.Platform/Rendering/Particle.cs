using System.Numerics;

namespace Orvane.Platform.Rendering;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Color StartColor;
    /// <summary>Seconds the particle lives in total.</summary>
    public float StartLifetime;
    /// <summary>Seconds left; a particle at 0 or below is removed on the next update.</summary>
    public float RemainingLifetime;
    /// <summary>Roll of the sprite in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0 ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);
}
