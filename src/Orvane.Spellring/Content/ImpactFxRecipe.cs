/*
 * Builds the template shown where a magic hits: a flash, a particle burst chosen by the look's
 * style, and a sound. Build works inside the template callback, first creating the burst with the
 * shape and colours of its style and then tuning it in a second switch. The two switches belong
 * together, so a new style usually needs an entry in both.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Builds the hit sparks of a magic: a short burst of a shape of its own with the hit sound.</summary>
public static class ImpactFxRecipe
{
    /// <summary>
    /// Passed to the flash and to every style of burst, so that they share one duration.
    /// </summary>
    private const float Duration = 0.6f;

    public static SceneObject Build(Engine engine, string name, ImpactLook look)
    {
        var color = Color.FromHex(look.color);
        var light = MagicVisuals.Lighter(color, 0.5f);
        return engine.Templates.Create(name, root =>
        {
            var flash = MagicVisuals.Burst(root.Transform, "Flash", ParticleSprite.Glow, light.WithAlpha(0.85f), color, 2, new FloatRange(0f), new FloatRange(1.2f, 1.6f), 0.15f, Duration);
            // A style without an arm gets star sparks, which the second switch then leaves as they
            // are.
            var burst = look.style switch
            {
                ImpactStyle.Shatter => MagicVisuals.Burst(root.Transform, "Shatter", ParticleSprite.Shard, light, Color.White, 14, new FloatRange(2f, 4f), new FloatRange(0.2f, 0.35f), 0.5f, Duration),
                ImpactStyle.Flame => MagicVisuals.Burst(root.Transform, "Flame", ParticleSprite.Flame, color, light, 16, new FloatRange(1f, 2.5f), new FloatRange(0.35f, 0.55f), 0.45f, Duration),
                ImpactStyle.Zap => MagicVisuals.Burst(root.Transform, "Zap", ParticleSprite.Shard, light, color, 14, new FloatRange(5f, 8f), new FloatRange(0.15f, 0.25f), 0.2f, Duration),
                ImpactStyle.Puff => MagicVisuals.Burst(root.Transform, "Puff", ParticleSprite.Smoke, color.WithAlpha(0.7f), light.WithAlpha(0.6f), 8, new FloatRange(0.5f, 1.2f), new FloatRange(0.5f, 0.8f), 0.5f, Duration),
                _ => MagicVisuals.Burst(root.Transform, "Sparks", ParticleSprite.Star, light, color, 18, new FloatRange(3f, 5f), new FloatRange(0.15f, 0.3f), 0.35f, Duration),
            };
            // Shattered pieces fall and flames rise. Puff switches to alpha blending to suit its
            // translucent smoke colours, while the other styles keep the blend that Burst gave
            // them.
            switch (look.style)
            {
                case ImpactStyle.Shatter: burst.GravityModifier = 1f; break;
                case ImpactStyle.Flame: burst.GravityModifier = -0.4f; break;
                case ImpactStyle.Zap: burst.VelocityStretch = 0.1f; break;
                case ImpactStyle.Puff: burst.SizeAtDeath = 1.5f; burst.Blend = BlendMode.Alpha; break;
            }
            flash.Transform.LocalScale = new Vector3(1f);
            var sound = root.AddComponent<AudioSource>();
            sound.Clip = AudioClip.Hit;
            sound.Volume = 0.6f;
            // Playback is tied to enabling, so no caller has to start the sound.
            sound.PlayOnEnable = true;
        });
    }
}
