using R3;

namespace Orvane.Platform;

/// <summary>
/// The process-wide publish/subscribe bus keyed by record type. Delivery is synchronous, on the publishing
/// thread, to the current subscribers of that exact type in subscription order.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, object> subjects = new();

    public static EventBus Default => Engine.Current.Events;

    public void Publish<T>(T message)
    {
        if (subjects.TryGetValue(typeof(T), out var subject)) ((Subject<T>)subject).OnNext(message);
    }

    public Observable<T> Receive<T>()
    {
        if (!subjects.TryGetValue(typeof(T), out var subject)) subjects[typeof(T)] = subject = new Subject<T>();
        return (Subject<T>)subject;
    }

    public static void Send<T>(T message) => Default.Publish(message);
    public static Observable<T> On<T>() => Default.Receive<T>();
}
