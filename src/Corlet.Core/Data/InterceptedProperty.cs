using R3;

namespace Corlet;

/// <summary>
/// An observable value whose every real change and every forced assignment passes through <see cref="SetValue"/>
/// before subscribers hear of it.
/// </summary>
public abstract class InterceptedProperty<T> : ReactiveProperty<T>
{
    protected InterceptedProperty(T initValue) : base(initValue)
    {
    }

    // The step lives here and in OnNext, not in OnValueChanging: R3 calls that one for equal values too.
    public override T Value
    {
        get => base.Value;
        set
        {
            if (EqualityComparer?.Equals(CurrentValue, value) == true) return;
            SetValue(value);
            OnNextCore(value);
        }
    }

    /// <summary>The forced assignment: runs the step and notifies even when the value is equal.</summary>
    public override void OnNext(T value)
    {
        SetValue(value);
        OnNextCore(value);
    }

    /// <summary>Stores the value (<c>GetValueRef() = value</c>) and does what goes with it, without notifying.</summary>
    protected abstract void SetValue(T value);
}
