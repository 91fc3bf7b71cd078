using System.Collections;
using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.Feedback;

/// <summary>Spawns an effect template from the pool at the play's position and returns it after its lifetime.</summary>
public sealed class ParticleBurstStep : FeedbackStep
{
    /// <summary>A template whose particle systems play when spawned.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public SceneObject? Prototype { get; set; }
    /// <summary>Extra particles emitted at once by each particle system, times the intensity (0 for none).</summary>
    public int Count { get; set; }
    /// <summary>Seconds before the effect goes back to the pool.</summary>
    public float Lifetime { get; set; } = 2f;

    public override IEnumerator Play(FeedbackContext context)
    {
        if (Prototype is null) yield break;
        var engine = context.Player.Engine;
        var effect = engine.Pool.Spawn(Prototype, context.Position, Quaternion.Identity);
        var amount = (int)MathF.Round(Count * context.Intensity);
        if (amount > 0)
            foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>()) particles.Emit(amount);
        engine.Pool.Despawn(effect, Lifetime);
    }
}
