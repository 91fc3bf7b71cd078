using Orvane.Platform;

namespace Orvane.Spellring.Units;

/// <summary>Content wires <see cref="Trigger"/> to a control; no game code calls it.</summary>
public sealed class KillPlayerEventTrigger : Component
{
    public void Trigger() => EventBus.Send(new KillPlayerEvent(0));
}
