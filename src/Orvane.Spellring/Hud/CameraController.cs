using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Hud;

/// <summary>
/// Follows its target (the player's unit when none is set) with a smooth damp of <see cref="smooth"/> seconds.
/// The player is read through a look-up that never makes one, so a match that has just destroyed its player
/// does not bring a fresh one back to life.
/// </summary>
public sealed class CameraController : Component
{
    public Transform? target;
    /// <summary>Seconds the camera takes to catch up, roughly.</summary>
    public float smooth = 0.15f;
    /// <summary>The smoothing state.</summary>
    public Vector3 velocity;

    protected override void OnStarted()
    {
        if (Target() is { } followed) Transform.Position = followed.Position;
    }

    protected override void OnLateFrame()
    {
        if (Target() is not { } followed) return;
        Transform.Position = SmoothDamp(Transform.Position, followed.Position, ref velocity, smooth, Time.DeltaTime);
    }

    private Transform? Target()
    {
        if (target is { SceneObject.IsDestroyed: false }) return target;
        return PlayerManager.Instance?.Current?.Transform;
    }

    /// <summary>The critically damped spring of game cameras: no overshoot, and it settles in about <paramref name="smoothTime"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        // Never pass the goal.
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
