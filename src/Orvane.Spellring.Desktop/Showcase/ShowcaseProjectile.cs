using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>Flies straight at a point; on arrival it bursts, leaves an area, fells its target when told to, and returns to the pool.</summary>
internal sealed class ShowcaseProjectile : Component
{
    public const float Speed = 8f;

    public ShowcaseElement Element { get; set; }
    public Vector3 Destination { get; set; }
    public ShowcaseMage? Victim { get; set; }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, Destination, Speed * Time.DeltaTime);
        Transform.Position = next;
        if (Vector3.DistanceSquared(next, Destination) > 1e-4f) return;
        ShowcaseEffects.For(Engine).Impact(Element, next);
        Orvane.Platform.Rendering.Audio.PlayOneShot(Element == ShowcaseElement.Fire ? AudioClip.Explosion : AudioClip.Hit, 0.6f);
        Victim?.Fall(Vector3.Normalize(Destination - position));
        Engine.Pool.Despawn(SceneObject);
    }
}
