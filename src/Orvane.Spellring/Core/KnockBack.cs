using System.Numerics;
using Orvane.Platform;

namespace Orvane.Spellring.Core;

/// <summary>
/// The knock-backs a unit is travelling, each slowed by its drag every physics step until it dies out. Several
/// pushes add up. Added to a unit at its first push and kept, so a push allocates nothing: a routine per push would.
/// </summary>
public sealed class KnockBack : Component
{
    private const float StopPower = 0.01f;

    private readonly List<Motion> motions = new(4);

    /// <summary>Moves at once by the first step, then once every later physics step; nothing when the power is already spent.</summary>
    public void Start(Vector3 direction, float power, float drag)
    {
        if (!(power > StopPower) || !IsLive) return;
        Transform.Position += direction * power * Time.FixedDeltaTime;
        // A push made inside a physics step takes its next move in the step after.
        motions.Add(new Motion(direction, power, drag, Engine.Time.PhysicsStepCount));
    }

    protected override void OnPhysicsStep()
    {
        var step = Time.FixedDeltaTime;
        var now = Engine.Time.PhysicsStepCount;
        var kept = 0;
        for (var i = 0; i < motions.Count; i++)
        {
            var motion = motions[i];
            if (now > motion.LastStep)
            {
                motion.Power *= MathF.Max(0f, 1f - motion.Drag * step);
                if (!(motion.Power > StopPower)) continue;
                Transform.Position += motion.Direction * motion.Power * step;
                motion.LastStep = now;
            }
            motions[kept++] = motion;
        }
        motions.RemoveRange(kept, motions.Count - kept);
    }

    // Deactivating the unit ends its pushes, as it would end any routine on it.
    protected override void OnDisabled() => motions.Clear();

    private struct Motion(Vector3 direction, float power, float drag, long lastStep)
    {
        public readonly Vector3 Direction = direction;
        public readonly float Drag = drag;
        public float Power = power;
        public long LastStep = lastStep;
    }
}
