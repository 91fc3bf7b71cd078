using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Content;

/// <summary>
/// Builds an arena's playable circle from a variant: the circle with its ring, a faint disc inside and a tint over
/// everything outside (both scaled to the radius), and the poison that units outside it carry.
/// </summary>
public static class ShrinkingAreaRecipe
{
    private const float TintReach = 40f;
    private const float RingWidth = 0.22f;
    // Just above the floor, so the tint does not flicker against it.
    private const float GroundLift = 0.03f;

    /// <summary>The circle of a variant, with the poison its content names from the effect templates.</summary>
    public static AreaSystem Build(ShrinkingAreaDefinition definition, Transform? parent = null) =>
        Build(definition, CrowdControlManager.Instance?.Get<Poison>(definition.poison), parent);

    public static AreaSystem Build(ShrinkingAreaDefinition definition, Poison? poison, Transform? parent = null)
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
        damage.poison = poison;

        root.SetActive(true);
        return system;
    }
}
