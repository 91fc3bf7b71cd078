using Orvane.Platform;
using Orvane.Spellring.Core;
using Orvane.Spellring.Magic;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// The brain of a unit: wires the unit's parts to its stats, keeps the registries of enabled and of living
/// brains, and drops a heart and ends crowd control when the unit dies. The player's and the opponents' brains
/// derive from it.
/// </summary>
public class UnitControl : UnitComponent
{
    private static readonly List<UnitControl> all = new();
    private static readonly List<UnitControl> alive = new();

    /// <summary>Dropped where the unit dies (content, optional).</summary>
    public Heart? heart;

    private UnitHealth? unitHealth;
    private UnitAttack? unitAttack;
    private UnitMovement? unitMovement;
    private UnitStats? unitStats;
    private UnitAnimation? unitAnimation;
    private UnitMeleeAttack? unitMeleeAttack;
    private readonly List<CrowdControl> crowdControlBuffer = new();

    /// <summary>Brains of enabled units, in order of enabling.</summary>
    public static IReadOnlyList<UnitControl> All => all;
    /// <summary>Brains whose health reports alive, in the order they last became alive.</summary>
    public static IReadOnlyList<UnitControl> Alive => alive;

    public UnitHealth UnitHealth => this.ReturnOrCachingComponent(ref unitHealth)
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a brain but no UnitHealth.");
    public UnitStats UnitStats => this.ReturnOrCachingComponent(ref unitStats)
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a brain but no UnitStats.");
    public UnitAttack? UnitAttack => this.ReturnOrCachingComponent(ref unitAttack);
    public UnitMovement? UnitMovement => this.ReturnOrCachingComponent(ref unitMovement);
    public UnitAnimation? UnitAnimation => this.ReturnOrCachingComponent(ref unitAnimation);
    public UnitMeleeAttack? UnitMeleeAttack => this.ReturnOrCachingComponent(ref unitMeleeAttack);

    public bool IsDead => UnitHealth.IsDead;
    public int Level => UnitStats.Level.Value;

    /// <summary>Empties both registries; they outlive scenes, so every run starts from none.</summary>
    public static void ClearAll()
    {
        all.Clear();
        alive.Clear();
    }

    /// <summary>Loads the brain's character and equipment; each brain has its own.</summary>
    public virtual void Initialize() { }

    protected override void OnCreated()
    {
        UnitStatBindings.Bind(this);
        UnitHealth.OnStateChangedAsObservable().Subscribe(OnAliveChanged).AddTo(this);
        UnitHealth.OnDieAsObservable().Subscribe(_ => OnUnitDie()).AddTo(this);
        UnitStatBindings.BindAttack(this);
    }

    protected override void OnEnabled() => Join();

    protected override void OnDisabled() => all.Remove(this);

    protected override void OnStarted() => Unit.Name.OnNext(Unit.Name.Value);

    protected override void OnDestroyed()
    {
        // A destroyed brain is gone for good, alive or not.
        all.Remove(this);
        alive.Remove(this);
    }

    /// <summary>Appends this brain to <see cref="All"/> (once).</summary>
    protected void Join()
    {
        if (!all.Contains(this)) all.Add(this);
    }

    private void OnAliveChanged(bool isAlive)
    {
        alive.Remove(this);
        if (isAlive) alive.Add(this);
    }

    private void OnUnitDie()
    {
        if (heart is not null) Heart.Drop(heart, Transform.Position, this);
        StopCrowdControl();
    }

    /// <summary>Ends every crowd-control effect attached under the unit.</summary>
    protected void StopCrowdControl()
    {
        crowdControlBuffer.Clear();
        SceneObject.GetComponentsInChildren(crowdControlBuffer);
        foreach (var effect in crowdControlBuffer) effect.Stop();
    }
}
