using System.Collections;
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Units;

/// <summary>
/// A heart a dying unit drops: it flies out to a point within 2 units, waits there 5 seconds and vanishes.
/// Any other living unit that touches it first regains hit points; the unit that dropped it cannot take it.
/// </summary>
public sealed class Heart : Component
{
    private static readonly List<Heart> hearts = new();

    public const float ScatterRadius = 2f;
    public const float LifeAfterLanding = 5f;
    private const float FlySharpness = 15f;
    private const float LandedDistance = 0.1f;

    /// <summary>Hit points restored (content).</summary>
    public int recovery;
    public bool isUsed;

    /// <summary>The unit that dropped it.</summary>
    public UnitControl? Owner { get; set; }

    /// <summary>The enabled ones, for the bot that looks for something to take.</summary>
    public static IReadOnlyList<Heart> Active => hearts;

    public static void ClearAll() => hearts.Clear();

    protected override void OnEnabled() => hearts.Add(this);

    protected override void OnDisabled() => hearts.Remove(this);

    protected override void OnStarted() => StartRoutine(FlyOutAndExpire());

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed) return;
        var brain = other.GetComponentInParent<UnitControl>();
        if (brain is null || brain.IsDead || brain == Owner) return;
        brain.UnitHealth.Recover(recovery, false);
        SceneObject.Destroy(SceneObject);
        isUsed = true;
    }

    private IEnumerator FlyOutAndExpire()
    {
        var offset = GameRandom.InsideUnitCircle * ScatterRadius;
        var destination = Transform.Position + new Vector3(offset.X, 0f, offset.Y);
        while (Vector3.Distance(Transform.Position, destination) > LandedDistance)
        {
            var position = Transform.Position;
            Transform.Position = position + (destination - position) * Math.Clamp(Time.DeltaTime * FlySharpness, 0f, 1f);
            yield return null;
        }
        yield return Wait.Seconds(LifeAfterLanding);
        isUsed = true;
        SceneObject.Destroy(SceneObject);
    }
}
