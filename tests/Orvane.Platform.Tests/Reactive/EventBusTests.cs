/*
 * Checks EventBus, which hands each message to the subscribers of its type while Send runs. The
 * tests write a log or count the deliveries, and the order of the log entries shows the order of
 * the calls. They cover nested sends, subscribing in the middle of a delivery, ending a
 * subscription by hand or with a component, and a receiver that throws. Messages are small record
 * structs, and the type argument decides who receives them.
 */
using Orvane.Platform.Testing;
using R3;

namespace Orvane.Platform.Tests.Reactive;

public class EventBusTests
{
    private readonly record struct Hit(int Damage);
    private readonly record struct Died(string Name);

    [Fact]
    public void Send_DeliversToSubscribersOfThatType_InSubscriptionOrder()
    {
        using var host = new TestHost();
        var log = new List<string>();
        using var a = EventBus.On<Hit>().Subscribe(h => log.Add($"a{h.Damage}"));
        using var b = EventBus.On<Hit>().Subscribe(h => log.Add($"b{h.Damage}"));
        using var other = EventBus.On<Died>().Subscribe(_ => log.Add("died"));

        EventBus.Send(new Hit(5));
        Assert.Equal(new[] { "a5", "b5" }, log);
    }

    [Fact]
    public void NestedSend_IsDeliveredAtOnce_BeforeTheRemainingReceivers()
    {
        using var host = new TestHost();
        var log = new List<string>();
        using var first = EventBus.On<Died>().Subscribe(d =>
        {
            log.Add($"first {d.Name}");
            // Send runs the Hit receivers before it returns, so "hit" lands between the two Died
            // receivers.
            EventBus.Send(new Hit(1));
        });
        using var second = EventBus.On<Died>().Subscribe(d => log.Add($"second {d.Name}"));
        using var hits = EventBus.On<Hit>().Subscribe(_ => log.Add("hit"));

        EventBus.Send(new Died("orc"));
        Assert.Equal(new[] { "first orc", "hit", "second orc" }, log);
    }

    [Fact]
    public void SubscribingDuringDelivery_ReceivesFromTheNextMessageOn()
    {
        using var host = new TestHost();
        var log = new List<string>();
        IDisposable? late = null;
        using var first = EventBus.On<Hit>().Subscribe(h =>
        {
            log.Add($"first {h.Damage}");
            // The ??= makes only the first message subscribe; without it the second would add
            // another receiver. The new one misses message 1, which is already being delivered.
            late ??= EventBus.On<Hit>().Subscribe(x => log.Add($"late {x.Damage}"));
        });
        EventBus.Send(new Hit(1));
        EventBus.Send(new Hit(2));
        late!.Dispose();
        Assert.Equal(new[] { "first 1", "first 2", "late 2" }, log);
    }

    [Fact]
    public void EndedSubscription_ReceivesNothing_AndSendWithoutSubscribersDoesNothing()
    {
        using var host = new TestHost();
        var count = 0;
        var subscription = EventBus.On<Hit>().Subscribe(_ => count++);
        EventBus.Send(new Hit(1));
        subscription.Dispose();
        EventBus.Send(new Hit(1));
        EventBus.Send(new Died("nobody listens"));
        Assert.Equal(1, count);
    }

    [Fact]
    public void SubscriptionsTiedToAComponent_EndWithItsDisableOrDestroy()
    {
        using var host = new TestHost();
        var owner = host.CreateObject().AddComponent<Listener>();
        var untilDestroyed = 0;
        var untilDisabled = 0;
        EventBus.On<Hit>().Subscribe(_ => untilDestroyed++).AddTo(owner);
        EventBus.On<Hit>().Subscribe(_ => untilDisabled++).AddToDisable(owner);

        EventBus.Send(new Hit(1));
        owner.Enabled = false;
        EventBus.Send(new Hit(1));
        SceneObject.Destroy(owner.SceneObject);
        // Gives the host a frame to carry out the destruction before the third message.
        host.Step();
        EventBus.Send(new Hit(1));

        // Disabling ends only the AddToDisable subscription, so the second message still reaches
        // the other one.
        Assert.Equal(2, untilDestroyed);
        Assert.Equal(1, untilDisabled);
    }

    [Fact]
    public void FailingReceiver_IsReported_AndTheOthersStillReceive()
    {
        using var host = new TestHost();
        var received = 0;
        using var failing = EventBus.On<Hit>().Subscribe(_ => throw new InvalidOperationException("receiver broke"));
        using var fine = EventBus.On<Hit>().Subscribe(_ => received++);
        EventBus.Send(new Hit(1));
        EventBus.Send(new Hit(2));

        Assert.Equal(2, received);
        // The exception doesn't leave Send but comes out of the next Step, with its type and
        // message intact.
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("receiver broke", error.Message);
    }

    private sealed class Listener : Component;
}
