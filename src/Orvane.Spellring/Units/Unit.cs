using System.Numerics;
using Orvane.Platform;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>A combat actor's identity: display name, life state and the registry of enabled units.</summary>
public sealed class Unit : Component
{
    private static readonly List<Unit> all = new();

    public bool isPlayer;
    /// <summary>The experience the killer of this unit receives.</summary>
    public int Exp;

    public Unit()
    {
        Name.Skip(1).Subscribe(name => OnNameChanged?.Invoke(name));
        State.Skip(1).Subscribe(state => OnStateChanged?.Invoke(state));
    }

    /// <summary>Every enabled unit, in order of enabling.</summary>
    public static IReadOnlyList<Unit> All => all;

    public new ReactiveProperty<string> Name { get; } = new("");
    public ReactiveProperty<UnitState> State { get; } = new(UnitState.None);

    /// <summary>Raised on a change of name, and once when the unit starts (name labels wired in content).</summary>
    public event Action<string>? OnNameChanged;
    /// <summary>Raised on a change of state, and once when the unit starts.</summary>
    public event Action<UnitState>? OnStateChanged;

    public bool IsNormal => State.Value == UnitState.Normal;
    public bool IsDead => State.Value == UnitState.Dead;
    public bool IsFreeze => State.Value == UnitState.Freeze;
    public Vector3 Center => Transform.Position + Vector3.UnitY;

    public bool IsPlayer() => isPlayer;

    /// <summary>Empties the registry; it outlives scenes, so every run starts from none.</summary>
    public static void ClearAll() => all.Clear();

    protected override void OnEnabled()
    {
        if (!all.Contains(this)) all.Add(this);
    }

    protected override void OnDisabled() => all.Remove(this);

    protected override void OnStarted()
    {
        OnNameChanged?.Invoke(Name.Value);
        OnStateChanged?.Invoke(State.Value);
    }

    protected override void OnDestroyed()
    {
        Name.Dispose();
        State.Dispose();
    }
}
