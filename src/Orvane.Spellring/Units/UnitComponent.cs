using Orvane.Platform;
using Orvane.Spellring.Core;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>Base of every unit part: a component beside the unit's <see cref="Units.Unit"/>.</summary>
public abstract class UnitComponent : Component
{
    private Unit? unit;

    public Unit Unit => this.ReturnOrCachingComponent(ref unit)
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a {GetType().Name} but no Unit.");

    public Observable<UnitState> OnUnitStateChangedAsObservable() => Unit.State;

    public Observable<bool> OnUnitDieAsObservable() => Unit.State.Select(state => state == UnitState.Dead);
}
