using System.Runtime.CompilerServices;

namespace Orvane.Platform.Rendering;

/// <summary>
/// The enabled rendering components of one engine, kept up to date by their enable and disable hooks,
/// so a renderer walks lists instead of searching scenes every frame.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> ByEngine = new();

    public static RenderRegistry For(Engine engine) => ByEngine.GetValue(engine, _ => new RenderRegistry());

    public List<Camera> Cameras { get; } = new();
    public List<DirectionalLight> DirectionalLights { get; } = new();
    public List<AmbientLight> AmbientLights { get; } = new();
    public List<MeshRenderer> MeshRenderers { get; } = new();
    public List<LineRenderer> LineRenderers { get; } = new();
    public List<TrailRenderer> TrailRenderers { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();
    public List<BlobShadow> BlobShadows { get; } = new();
}
