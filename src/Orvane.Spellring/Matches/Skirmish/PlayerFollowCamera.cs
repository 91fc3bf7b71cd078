using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Matches.Skirmish;

/// <summary>
/// The fixed diagonal camera: it looks down at the player's unit from behind its left shoulder along (+x, +z),
/// the direction the stick's up moves the unit, and follows it smoothly.
/// </summary>
public sealed class PlayerFollowCamera : Component
{
    public static readonly Vector3 Offset = new(-9.5f, 13f, -9.5f);
    private const float Sharpness = 6f;

    protected override void OnStarted() => Follow(1f);

    protected override void OnLateFrame() => Follow(Math.Clamp(Time.DeltaTime * Sharpness, 0f, 1f));

    private void Follow(float t)
    {
        if (PlayerManager.Instance?.Current is not { } player) return;
        var focus = player.Transform.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, focus + Offset, t);
        Transform.LookAt(Transform.Position - Offset);
    }
}
