/*
 * Checks that callbacks added to a PropertyEvent run ahead of its R3 subscribers, and that
 * ForceNotifyEvent reaches the callbacks alone.
 */
using R3;

namespace Corlet.Tests.Data;

public class PropertyEventTests
{
    [Fact]
    public void Callbacks_RunBeforeSubscribers_OnChangeAndForcedAssignment()
    {
        var property = new PropertyEvent<int>();
        var order = new List<string>();
        property.@event.Add(v => order.Add("event " + v));
        // Skip(1) drops the current value a subscriber receives on subscribing, so told and order
        // record later notifications only.
        property.Skip(1).Subscribe(v => order.Add("subscriber " + v));

        property.Value = 3;
        // Equal to the current value, so it adds nothing; OnNext below notifies regardless, giving
        // two pairs, not three.
        property.Value = 3;
        property.OnNext(3);

        Assert.Equal(new[] { "event 3", "subscriber 3", "event 3", "subscriber 3" }, order);
    }

    [Fact]
    public void ForceNotifyEvent_CallsCallbacksWithCurrentValue_WithoutTellingSubscribers()
    {
        var property = new PropertyEvent<string> { Value = "a" };
        var heard = new List<string>();
        var told = 0;
        property.@event.Add(heard.Add);
        property.Skip(1).Subscribe(_ => told++);

        property.ForceNotifyEvent();

        Assert.Equal(new[] { "a" }, heard);
        Assert.Equal(0, told);
    }
}
