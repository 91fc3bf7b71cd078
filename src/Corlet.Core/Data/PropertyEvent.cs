namespace Corlet;

/// <summary>
/// An observable value that also calls a list of callbacks on every change and every forced assignment,
/// before its subscribers are told. Nothing is stored.
/// </summary>
public class PropertyEvent<T> : InterceptedProperty<T>
{
    public readonly List<Action<T>> @event = new();

    public PropertyEvent() : base(default!)
    {
    }

    protected override void SetValue(T value)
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
