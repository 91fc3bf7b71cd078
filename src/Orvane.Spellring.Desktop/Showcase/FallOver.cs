using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Models;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>
/// Topples a felled mage away from the hit: the body tips about its feet under gravity, bounces once and
/// settles, with arms and legs flung loose. Used while the model has no physical bodies to fall with.
/// </summary>
internal sealed class FallOver : Component
{
    private const float Gravity = 14f;

    private Vector3 axis;
    private float angle;
    private float angularSpeed;
    private float limbs;
    private Quaternion start;

    public MageModel Model { get; set; } = null!;

    public void Begin(Vector3 hitDirection)
    {
        var away = new Vector3(hitDirection.X, 0, hitDirection.Z);
        away = away.LengthSquared() < 1e-6f ? Transform.Forward * -1 : Vector3.Normalize(away);
        // Tipping towards 'away' turns up into 'away': the axis is up × away.
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, away));
        start = Transform.Rotation;
        angularSpeed = 1.2f;
    }

    protected override void OnFrame()
    {
        if (axis == Vector3.Zero) return;
        var dt = Time.DeltaTime;
        // A falling stick: the further it leans, the faster it goes.
        angularSpeed += Gravity / 1.8f * MathF.Sin(MathF.Max(angle, 0.05f)) * dt;
        angle += angularSpeed * dt;
        const float lying = MathF.PI / 2 - 0.12f;
        if (angle >= lying)
        {
            angle = lying;
            angularSpeed = -angularSpeed * 0.25f;
            if (MathF.Abs(angularSpeed) < 0.2f) angularSpeed = 0f;
        }
        Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, -angle) * start;
        limbs = MathF.Min(1f, limbs + dt * 2.5f);
        Model.LeftArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.3f * limbs) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f * limbs);
        Model.RightArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f * limbs) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f * limbs);
        Model.LeftLeg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f * limbs);
        Model.RightLeg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f * limbs) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f * limbs);
        Model.Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f * limbs);
    }
}
