/*
 * Turns one effect definition into a template object that carries a CrowdControl component and the
 * particles or meshes that show it on a unit. Build creates the template through the engine and,
 * inside the callback, picks the component by kind, copies the settings common to all kinds and
 * hands the root to AddLook. Behaviour follows the definition's kind and visuals follow its look,
 * two separate fields, so they can be combined freely. The component, not the object, is what
 * Build returns.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;

namespace Orvane.Spellring.Content;

/// <summary>Builds a crowd-control template from its definition: the effect component and its look on the unit.</summary>
public static class EffectTemplateRecipe
{
    /// <summary>
    /// Built once and shared by the spikes of every frost template, so a change to it shows on all
    /// of them.
    /// </summary>
    private static readonly Mesh IceSpike = ProceduralMeshes.Crystal(0.1f, 0.5f);

    public static CrowdControl Build(Engine engine, EffectDefinition definition)
    {
        var color = Color.FromHex(definition.color);
        var root = engine.Templates.Create(definition.name, root =>
        {
            // Each arm copies just the settings its own kind uses: a Slow takes dropPercent and
            // ignores interval and damage. A kind with no arm of its own becomes a Stun.
            CrowdControl effect = definition.kind switch
            {
                CrowdControlKind.Burn => root.AddComponent(new Burn { Interval = definition.interval, Damage = definition.damage }),
                CrowdControlKind.Poison => root.AddComponent(new Poison { Interval = definition.interval, Damage = definition.damage }),
                CrowdControlKind.Heal => root.AddComponent(new Heal { interval = definition.interval, intensityMultiplier = definition.intensityMultiplier }),
                CrowdControlKind.Slow => root.AddComponent(new Slow { DropPercent = definition.dropPercent }),
                _ => root.AddComponent(new Stun()),
            };
            // These settings are common to all kinds and are assigned after the component is
            // attached, so code that runs during AddComponent cannot see them yet.
            effect.Duration = definition.duration;
            effect.IsSingle = definition.isSingle;
            effect.Id = definition.Id;
            AddLook(root.Transform, definition.look, color);
        });
        // The lookup goes by the base type and so finds whichever kind was added. The
        // null-forgiving mark relies on the callback having run by now and on every arm adding a
        // component.
        return root.GetComponent<CrowdControl>()!;
    }

    private static void AddLook(Transform root, EffectLook look, Color color)
    {
        var light = MagicVisuals.Lighter(color, 0.5f);
        switch (look)
        {
            case EffectLook.Flames:
            {
                var flames = MagicVisuals.Stream(root, "Flames", ParticleSprite.Flame, color, light, 26f, new FloatRange(0.35f, 0.6f), new FloatRange(0.6f, 1.4f), new FloatRange(0.35f, 0.6f));
                flames.Shape = ParticleShape.Circle;
                flames.ShapeRadius = 0.45f;
                flames.GravityModifier = -0.35f;
                flames.SizeAtDeath = 0.2f;
                break;
            }
            case EffectLook.Frost:
            {
                // One material serves all five spikes, so changing it through one spike would
                // change the others too.
                var material = new Material(light.WithAlpha(0.85f), BlendMode.Alpha) { Emission = color * 0.3f };
                for (var i = 0; i < 5; i++)
                {
                    // Five equal steps around a circle of radius 0.5: i = 1 gives 72 degrees,
                    // which places the spike at about x 0.15, z 0.48.
                    var angle = MathF.Tau * i / 5f;
                    var spike = new SceneObject("Spike", root);
                    spike.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 0.5f, 0.1f, MathF.Sin(angle) * 0.5f);
                    // The axis is horizontal, of unit length and at right angles to the spoke, so
                    // turning by -0.5 radians (about 29 degrees) tips the spike's top inward over
                    // the centre. A positive angle would splay the ring outward.
                    spike.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)), -0.5f);
                    spike.AddComponent<MeshRenderer>().Set(IceSpike, material);
                }
                var snow = MagicVisuals.Stream(root, "Snow", ParticleSprite.Star, light, Color.White, 10f, new FloatRange(0.6f, 1f), new FloatRange(0.1f, 0.3f), new FloatRange(0.15f, 0.25f));
                snow.Shape = ParticleShape.Circle;
                snow.ShapeRadius = 0.6f;
                // The snow is emitted above the unit and sinks slowly under a small positive
                // gravity; flames, bubbles and glow use negative values to rise instead.
                snow.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
                snow.GravityModifier = 0.1f;
                break;
            }
            case EffectLook.Sparks:
            {
                var sparks = MagicVisuals.Stream(root, "Sparks", ParticleSprite.Shard, light, color, 30f, new FloatRange(0.1f, 0.2f), new FloatRange(3f, 5f), new FloatRange(0.15f, 0.3f));
                sparks.Shape = ParticleShape.Sphere;
                sparks.ShapeRadius = 0.6f;
                sparks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                sparks.VelocityStretch = 0.08f;
                break;
            }
            case EffectLook.Bubbles:
            {
                var bubbles = MagicVisuals.Stream(root, "Bubbles", ParticleSprite.Ring, color, light, 8f, new FloatRange(0.8f, 1.4f), new FloatRange(0.3f, 0.6f), new FloatRange(0.2f, 0.4f));
                bubbles.Shape = ParticleShape.Circle;
                bubbles.ShapeRadius = 0.5f;
                bubbles.GravityModifier = -0.1f;
                break;
            }
            // A look without a case still gets a visible effect: the rising glow.
            default:
            {
                var glow = MagicVisuals.Stream(root, "Glow", ParticleSprite.Star, light, color, 12f, new FloatRange(0.6f, 1f), new FloatRange(0.5f, 1f), new FloatRange(0.25f, 0.4f));
                glow.Shape = ParticleShape.Circle;
                glow.ShapeRadius = 0.5f;
                glow.GravityModifier = -0.2f;
                break;
            }
        }
    }
}
