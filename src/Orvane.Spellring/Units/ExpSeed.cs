using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Units;

/// <summary>
/// An experience seed the match rules scatter: the first unit to touch it gains its experience, and the seed is
/// consumed even when that unit is dead and gains nothing.
/// </summary>
public sealed class ExpSeed : Component
{
    private static readonly List<ExpSeed> seeds = new();

    /// <summary>Experience given (content).</summary>
    public int exp;
    /// <summary>Destruction waits for the end of the frame; this keeps a second collider of the same step from taking it again.</summary>
    public bool isUsed;

    /// <summary>The enabled ones, for the bot that looks for something to take.</summary>
    public static IReadOnlyList<ExpSeed> Active => seeds;

    public static void ClearAll() => seeds.Clear();

    protected override void OnEnabled()
    {
        // A pooled seed comes back untaken.
        isUsed = false;
        seeds.Add(this);
    }

    protected override void OnDisabled() => seeds.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed) return;
        var stats = other.GetComponentInParent<UnitStats>();
        if (stats is null) return;
        isUsed = true;
        stats.IncreaseExp(exp);
        // Back to the pool when it came from one; otherwise destroyed.
        Engine.Pool.Despawn(SceneObject);
        EventBus.Send(new ExpEvent(stats.Unit, exp, SceneObject));
    }
}
