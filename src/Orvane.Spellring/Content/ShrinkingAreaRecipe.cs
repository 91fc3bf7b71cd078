using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Content;

/// <summary>
/// Builds an arena's playable circle from a variant: the circle with its ring, a faint disc inside and a tint over
/// everything outside (both scaled to the radius), and the poison that units outside it carry: rising bubbles.
/// </summary>
public static class ShrinkingAreaRecipe
{
    public const string PoisonId = "AreaPoison";
    private const float TintReach = 40f;
    private const float RingWidth = 0.22f;
    // Just above the floor, so the tint does not flicker against it.
    private const float GroundLift = 0.03f;

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Poison>> Poisons = new();

    public static AreaSystem Build(Engine engine, ShrinkingAreaDefinition definition, Transform? parent = null)
    {
        var root = new SceneObject("Area", parent);
        root.SetActive(false);
        var system = root.AddComponent<AreaSystem>();
        system.radius = definition.radius;
        system.playOnStart = definition.playOnStart;
        system.beginRadius = definition.beginRadius;
        system.endRadius = definition.endRadius;
        system.time = definition.time;

        var ring = new SceneObject("Area Ring", root.Transform);
        var line = ring.AddComponent<LineRenderer>();
        line.Width = RingWidth;
        line.Loop = true;
        line.Color = Color.FromHex(definition.ringColor).WithAlpha(0.95f);
        system.lineRenderer = line;

        var disc = new SceneObject("Area Disc", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, GroundLift, 0f);
        var tint = Color.FromHex(definition.tintColor);
        new SceneObject("Inside", disc.Transform).AddComponent<MeshRenderer>().Set(ProceduralMeshes.Disc(1f, 48),
            new Material(Color.FromHex(definition.ringColor).WithAlpha(0.06f), BlendMode.Alpha) { Unlit = true });
        new SceneObject("Outside Tint", disc.Transform).AddComponent<MeshRenderer>().Set(ProceduralMeshes.Ring(1f, TintReach, 64, "Outside Tint"),
            new Material(tint.WithAlpha(definition.tintOpacity), BlendMode.Alpha) { Unlit = true });
        system.area = disc.Transform;

        var damage = root.AddComponent<DamageToUnitOnOutOfArea>();
        damage.damage = definition.poisonDamage;
        damage.interval = definition.poisonInterval;
        damage.poison = PoisonOf(engine, definition);

        root.SetActive(true);
        return system;
    }

    private static Poison PoisonOf(Engine engine, ShrinkingAreaDefinition definition)
    {
        var byName = Poisons.GetOrCreateValue(engine);
        if (byName.TryGetValue(definition.name, out var poison)) return poison;
        var tint = Color.FromHex(definition.tintColor);
        poison = engine.Templates.Create(definition.name + " Poison", root =>
        {
            var effect = root.AddComponent<Poison>();
            effect.Id = PoisonId;
            effect.IsSingle = true;

            // Bubbles rising around the body, and a sickly glow at the feet: a poisoned unit reads at a glance.
            var bubbles = new SceneObject("Poison Bubbles", root.Transform);
            bubbles.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            var particles = bubbles.AddComponent<ParticleSystem>();
            particles.Shape = ParticleShape.Box;
            particles.ShapeBoxSize = new Vector3(0.9f, 1.6f, 0.9f);
            particles.EmissionRate = 18f;
            particles.MaxParticles = 40;
            particles.StartLifetime = new FloatRange(0.6f, 1.1f);
            particles.StartSpeed = new FloatRange(0.5f, 1.1f);
            particles.StartSize = new FloatRange(0.18f, 0.34f);
            particles.StartColor = Color.FromHex("#B4F26E");
            particles.StartColorVariant = Color.Lerp(tint, Color.White, 0.35f);
            particles.Sprite = ParticleSprite.Ring;
            particles.Blend = BlendMode.Alpha;
            particles.SizeAtDeath = 1.5f;
            particles.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));

            var glow = new SceneObject("Poison Glow", root.Transform);
            glow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            var aura = glow.AddComponent<ParticleSystem>();
            aura.Shape = ParticleShape.Point;
            aura.EmissionRate = 6f;
            aura.MaxParticles = 8;
            aura.StartSpeed = 0f;
            aura.StartLifetime = 0.6f;
            aura.StartSize = new FloatRange(1.3f, 1.6f);
            aura.StartColor = Color.FromHex("#7FD04A").WithAlpha(0.45f);
            aura.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.4f, Color.White), (1f, Color.White.WithAlpha(0f)));
        }).GetComponent<Poison>()!;
        byName[definition.name] = poison;
        return poison;
    }
}
