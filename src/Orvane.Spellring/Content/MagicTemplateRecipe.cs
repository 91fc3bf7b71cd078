using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>
/// Builds a magic template from its definition: the <see cref="Magic.Magic"/> identity, a
/// <see cref="MagicMuzzle"/> whose flash is a short burst of particles in the magic's colour, with the cast sound,
/// and what it casts: a projectile, or the receivers other kinds of cast add.
/// </summary>
public static partial class MagicTemplateRecipe
{
    public const string MuzzleFxName = "MuzzleFx";
    private const int FlashParticles = 18;
    // Every unit casts every few seconds; at full volume the casts drown out hits and explosions.
    private const float CastVolume = 0.5f;

    public static Magic.Magic Build(Engine engine, MagicDefinition definition, ContentRegistry content, AreaOfEffectManager areas, CrowdControlManager effects)
    {
        var projectile = definition.projectile is { } settings
            ? ProjectileRecipe.Prepare(engine, definition.name, settings, content, areas, effects)
            : null;
        Action<SceneObject>? special = null;
        PrepareSpecial(engine, definition, content, areas, effects, ref special);
        var root = engine.Templates.Create(definition.name, root =>
        {
            var magic = root.AddComponent<Magic.Magic>();
            magic.Name = definition.name;
            magic.LocalizedName = definition.localizedName;
            magic.LocalizedDescription = definition.localizedDescription;
            magic.Icon = definition.icon;

            var flash = new SceneObject(MuzzleFxName, root.Transform);
            flash.SetActive(false);
            flash.Transform.LocalScale = new System.Numerics.Vector3(definition.muzzleScale);
            var particles = flash.AddComponent<ParticleSystem>();
            particles.Duration = definition.muzzleDuration;
            particles.Looping = false;
            particles.EmissionRate = 0f;
            particles.Bursts.Add(new ParticleBurst(0f, FlashParticles));
            particles.StartLifetime = new FloatRange(definition.muzzleDuration * 0.5f, definition.muzzleDuration);
            particles.StartSpeed = new FloatRange(1.5f, 3f);
            particles.StartSize = new FloatRange(0.2f, 0.4f);
            particles.StartColor = Color.FromHex(definition.muzzleColor);
            particles.Shape = ParticleShape.Cone;
            particles.SizeAtDeath = 0.2f;

            var sound = root.AddComponent<AudioSource>();
            sound.Clip = AudioClip.Cast;
            sound.Volume = CastVolume;

            var muzzle = root.AddComponent<MagicMuzzle>();
            muzzle.fx = flash;
            muzzle.sfx = sound;

            projectile?.Invoke(root);
            special?.Invoke(root);
        });
        return root.GetComponent<Magic.Magic>()!;
    }

    /// <summary>Other kinds of cast resolve their settings here and hand back the step that adds their receivers.</summary>
    static partial void PrepareSpecial(Engine engine, MagicDefinition definition, ContentRegistry content,
        AreaOfEffectManager areas, CrowdControlManager effects, ref Action<SceneObject>? addReceivers);
}
