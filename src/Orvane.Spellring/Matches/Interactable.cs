using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Physics;

namespace Orvane.Spellring.Matches;

/// <summary>A trigger volume that reports every collider of the interact layers that walks into it.</summary>
public sealed class Interactable : Component
{
    public int interactLayer = 1 << LayerMask.Unit;
    public readonly ListenerList<Collider> onInteract = new();

    public ListenerList<Collider> OnInteract => onInteract;

    protected override void OnTriggerEnter(Collider other)
    {
        if ((interactLayer & (1 << other.SceneObject.Layer)) != 0) onInteract.Invoke(other);
    }
}
