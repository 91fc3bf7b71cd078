using Orvane.Platform;

namespace Orvane.Spellring.Core;

/// <summary>Marks an object that exists only for authoring a scene: it destroys itself as soon as it is made.</summary>
public sealed class DestroyOnPlay : Component
{
    protected override void OnCreated() => SceneObject.Destroy(SceneObject);
}
