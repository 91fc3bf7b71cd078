using System.Text.Json.Serialization;
using Orvane.Platform.Content;
using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Matches;

/// <summary>
/// An arena or portal scene (content/arenas): its name is the scene's name that stages and maps give. It sets the
/// floor's outline (a regular polygon), the palette and light, the props inside that block walking and shooting,
/// the scenery scattered outside, and for a fight the shrinking-area variant.
/// </summary>
[ContentDefinition("arenas")]
public sealed class ArenaDefinition : IContentDefinition, IValidatedDefinition
{
    public string name = "";
    public ArenaKind kind;
    /// <summary>Corners of the floor's outline; many make it round.</summary>
    public int sides = 8;
    public float radius = 11f;
    /// <summary>Degrees the outline is turned.</summary>
    public float turn;
    /// <summary>A low wall along the outline, with gaps in its sides.</summary>
    public bool walls = true;
    public float tileSize = 1.6f;
    public string shrinkingArea = "";
    public string ground = "#6DB35C";
    public string floorLight = "#C7B593";
    public string floorDark = "#B09D7C";
    public string rim = "#8C7B60";
    public string wall = "#CFC6B4";
    public string prop = "#FFFFFF";
    public string sky = "#9FD0F0";
    public string sun = "#FFF1DA";
    public float sunIntensity = 0.8f;
    public string ambientSky = "#CFE4FF";
    public string ambientGround = "#A89880";
    public float ambientIntensity = 0.6f;
    public List<ArenaProp> props = new();
    /// <summary>Scenery outside the floor, scattered the same way every time.</summary>
    public ArenaPropKind decor = ArenaPropKind.Pine;
    public int decorCount = 24;

    [JsonIgnore] public string Name => name;

    public void Validate(ContentValidation v)
    {
        if (string.IsNullOrWhiteSpace(name)) v.Error("name", "the arena has no scene name");
        if (!Enum.IsDefined(kind)) v.Error("kind", $"'{kind}' is not an arena kind");
        v.Range(nameof(sides), sides, 3, 64);
        v.Range(nameof(radius), radius, 4, 60);
        v.Range(nameof(tileSize), tileSize, 0.5, 10);
        v.Range(nameof(sunIntensity), sunIntensity, 0, 4);
        v.Range(nameof(ambientIntensity), ambientIntensity, 0, 4);
        v.Range(nameof(decorCount), decorCount, 0, 400);
        if (kind == ArenaKind.Arena) v.Reference<ShrinkingAreaDefinition>(nameof(shrinkingArea), shrinkingArea);
        foreach (var (path, colour) in new[]
                 {
                     (nameof(ground), ground), (nameof(floorLight), floorLight), (nameof(floorDark), floorDark), (nameof(rim), rim),
                     (nameof(wall), wall), (nameof(prop), prop), (nameof(sky), sky), (nameof(sun), sun),
                     (nameof(ambientSky), ambientSky), (nameof(ambientGround), ambientGround),
                 })
            if (!CharacterLook.IsHexColour(colour)) v.Error(path, $"'{colour}' is not a colour of the form #RRGGBB");
        if (!Enum.IsDefined(decor)) v.Error(nameof(decor), $"'{decor}' is not a prop");
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (!Enum.IsDefined(p.kind)) v.Error($"props[{i}].kind", $"'{p.kind}' is not a prop");
            v.Range($"props[{i}].size", p.size, 0.2, 20);
            if (MathF.Sqrt(p.x * p.x + p.z * p.z) > radius) v.Error($"props[{i}]", "the prop stands outside the floor");
        }
    }
}
