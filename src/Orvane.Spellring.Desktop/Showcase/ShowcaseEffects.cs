using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>
/// The showcase's effect templates, made once per engine, and spawning from the pool: projectiles, impact
/// bursts and areas come back to the pool when they end, as the game's magics do.
/// </summary>
internal sealed class ShowcaseEffects
{
    private static readonly ConditionalWeakTable<Engine, ShowcaseEffects> ByEngine = new();

    private readonly Engine engine;
    private readonly ShowcaseProjectile[] projectiles;
    private readonly SceneObject[] impacts;
    private readonly SceneObject[] areas;

    private ShowcaseEffects(Engine engine)
    {
        this.engine = engine;
        var elements = Enum.GetValues<ShowcaseElement>();
        projectiles = elements.Select(e => engine.Templates.Create($"{e} Projectile", root => ElementEffects.BuildProjectile(root, e))
            .GetComponent<ShowcaseProjectile>()!).ToArray();
        impacts = elements.Select(e => engine.Templates.Create($"{e} Impact", root => ElementEffects.BuildImpact(root, e))).ToArray();
        areas = elements.Select(e => engine.Templates.Create($"{e} Area", root => ElementEffects.BuildArea(root, e))).ToArray();
    }

    public static ShowcaseEffects For(Engine engine) => ByEngine.GetValue(engine, e => new ShowcaseEffects(e));

    public void Launch(ShowcaseElement element, Vector3 from, Vector3 to, ShowcaseMage? victim)
    {
        var projectile = engine.Pool.Spawn(projectiles[(int)element], from, MathUtil.LookRotation(to - from));
        projectile.Destination = to;
        projectile.Victim = victim;
    }

    /// <summary>The burst where a projectile lands, and the area it leaves on the ground below.</summary>
    public void Impact(ShowcaseElement element, Vector3 position)
    {
        engine.Pool.Spawn(impacts[(int)element], position, Quaternion.Identity);
        engine.Pool.Spawn(areas[(int)element], new Vector3(position.X, 0.03f, position.Z), Quaternion.Identity);
    }
}
