using R3;

namespace Corlet;

/// <summary>
/// An observable value that also calls a list of callbacks on every change and every forced assignment,
/// before its subscribers are told. Nothing is stored.
/// </summary>
public class PropertyEvent<T> : ReactiveProperty<T>
{
    public readonly List<Action<T>> @event = new();

    public PropertyEvent() : base(default!)
    {
    }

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

    public override void OnNext(T value)
    {
        SetValue(value);
        OnNextCore(value);
    }

    protected virtual void SetValue(T value)
    {
        GetValueRef() = value;
        InvokeEvent(value);
    }

    public void ForceNotifyEvent() => InvokeEvent(CurrentValue);

    private void InvokeEvent(T value)
    {
        foreach (var callback in @event.ToArray()) callback(value);
    }
}
