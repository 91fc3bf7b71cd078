using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Units;

/// <summary>
/// A heart a dying unit drops: it flies out to a point within 2 units, waits there 5 seconds and vanishes.
/// Any other living unit that touches it first regains hit points; the unit that dropped it cannot take it.
/// Hearts come from the object pool and go back to it, so a long fight makes one only when more lie about at
/// once than ever before.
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

    private bool isFlying;
    private bool isLanded;
    private Vector3 destination;
    private double expireAt;

    /// <summary>Drops a heart from the pool at <paramref name="position"/> for <paramref name="owner"/>.</summary>
    public static Heart Drop(Heart template, Vector3 position, UnitControl owner)
    {
        var heart = Engine.Current.Pool.Spawn(template, position, Quaternion.Identity);
        heart.SceneObject.SetActive(true);
        heart.Owner = owner;
        return heart;
    }

    protected override void OnEnabled()
    {
        hearts.Add(this);
        isUsed = false;
        isFlying = false;
        isLanded = false;
    }

    protected override void OnDisabled() => hearts.Remove(this);

    // It flies out from where it was dropped, then lies there until it expires.
    protected override void OnFrame()
    {
        if (!isFlying)
        {
            isFlying = true;
            var offset = GameRandom.InsideUnitCircle * ScatterRadius;
            destination = Transform.Position + new Vector3(offset.X, 0f, offset.Y);
        }
        if (!isLanded)
        {
            if (Vector3.Distance(Transform.Position, destination) > LandedDistance)
            {
                var position = Transform.Position;
                Transform.Position = position + (destination - position) * Math.Clamp(Time.DeltaTime * FlySharpness, 0f, 1f);
                return;
            }
            isLanded = true;
            expireAt = Engine.Time.Time + LifeAfterLanding;
        }
        if (!Engine.Time.HasReached(expireAt)) return;
        isUsed = true;
        Engine.Pool.Despawn(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed) return;
        var brain = other.GetComponentInParent<UnitControl>();
        if (brain is null || brain.IsDead || brain == Owner) return;
        brain.UnitHealth.Recover(recovery, false);
        isUsed = true;
        Engine.Pool.Despawn(SceneObject);
    }
}
