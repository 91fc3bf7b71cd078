using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Bench.Physics;

/// <summary>Counts the contact callbacks of its object, the cheapest stand-in for a game component that reacts.</summary>
public sealed class ContactCounter : Component
{
    public int Callbacks { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Callbacks++;
    protected internal override void OnTriggerStay(Collider other) => Callbacks++;
    protected internal override void OnTriggerExit(Collider other) => Callbacks++;
}
