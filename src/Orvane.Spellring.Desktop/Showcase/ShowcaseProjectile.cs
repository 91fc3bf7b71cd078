using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>Flies straight at a point; on arrival it bursts, leaves an area, and fells its target when told to.</summary>
internal sealed class ShowcaseProjectile : Component
{
    public const float Speed = 8f;

    public ShowcaseElement Element { get; set; }
    public Vector3 Destination { get; set; }
    public ShowcaseMage? Victim { get; set; }

    public static void Launch(ShowcaseElement element, Vector3 from, Vector3 to, ShowcaseMage? victim)
    {
        var obj = ElementEffects.Projectile(element, from);
        var projectile = obj.AddComponent<ShowcaseProjectile>();
        projectile.Element = element;
        projectile.Destination = to;
        projectile.Victim = victim;
        obj.Transform.Rotation = MathUtil.LookRotation(to - from);
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var next = MathUtil.MoveTowards(position, Destination, Speed * Time.DeltaTime);
        Transform.Position = next;
        if (Vector3.DistanceSquared(next, Destination) > 1e-4f) return;
        ElementEffects.Impact(Element, next);
        Orvane.Platform.Rendering.Audio.PlayOneShot(Element == ShowcaseElement.Fire ? AudioClip.Explosion : AudioClip.Hit, 0.6f);
        Victim?.Fall(Vector3.Normalize(Destination - position));
        SceneObject.Destroy(SceneObject);
    }
}
