using System.Runtime.CompilerServices;

namespace Orvane.Platform.Rendering;

/// <summary>
/// How much of the optional look one engine draws: the share of particles that emission and bursts make, and
/// whether blob shadows are drawn. Particle systems and the renderer read it every frame; the device-performance
/// service lowers it on a machine that cannot keep up.
/// </summary>
public sealed class QualitySettings
{
    private static readonly ConditionalWeakTable<Engine, QualitySettings> ByEngine = new();
    private float particleDensity = 1f;

    public static QualitySettings For(Engine engine) => ByEngine.GetValue(engine, _ => new QualitySettings());

    /// <summary>The share of emitted particles, above 0 and at most 1.</summary>
    public float ParticleDensity
    {
        get => particleDensity;
        set => particleDensity = value is > 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Particle density is a share above 0 and at most 1.");
    }

    public bool Shadows { get; set; } = true;

    /// <summary>A burst of <paramref name="count"/> at this density: at least one particle when any was asked for.</summary>
    public int ScaleBurst(int count) => count <= 0 || particleDensity >= 1f ? count : Math.Max(1, (int)MathF.Round(count * particleDensity));
}
