/*
 * Ages an object each frame and drives its fade, the stop of its particles and its return to the
 * pool from that age. OnCreated gathers what to fade; OnEnabled resets it for each reuse.
 */
using Orvane.Platform;
using Orvane.Platform.Rendering;

namespace Orvane.Spellring.Desktop.Showcase;

/// <summary>Lives for a while, then fades its translucent meshes out, stops its particles and goes back to the pool.</summary>
internal sealed class FadeAndDespawn : Component
{
    /// <summary>
    /// Alpha as first recorded; the fade scales this, not the current value, so it does not
    /// compound over frames.
    /// </summary>
    private readonly List<(Material Material, float Alpha)> materials = new();
    private ParticleSystem[] particles = [];
    private float age;

    public float Lifetime { get; set; } = 3f;
    public float FadeSeconds { get; set; } = 0.8f;

    protected override void OnCreated()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Material.Blend != BlendMode.Opaque) materials.Add((renderer.Material, renderer.Material.Alpha));
        particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        age = 0f;
        foreach (var (material, alpha) in materials) material.Alpha = alpha;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        // With Lifetime 3.2 and FadeSeconds 0.8 this is 1 until 2.4 s, 0.5 at 2.8 s and 0 at 3.2
        // s.
        var fade = Math.Clamp((Lifetime - age) / FadeSeconds, 0f, 1f);
        foreach (var (material, alpha) in materials) material.Alpha = alpha * fade;
        if (age >= Lifetime - FadeSeconds)
            foreach (var system in particles) system.Stop();
        if (age >= Lifetime) Engine.Pool.Despawn(SceneObject);
    }
}
