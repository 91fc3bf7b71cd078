using System.Text.Json.Serialization;

namespace Orvane.Spellring.Stats;

/// <summary>A built-in ability of a character or an item, applied <see cref="level"/> times. Content names the ability.</summary>
public sealed class AdditionalAbility
{
    [JsonPropertyName("ability")] public string abilityName = "";
    public int level;
    private Ability? resolved;

    public AdditionalAbility() { }

    public AdditionalAbility(Ability ability, int level)
    {
        resolved = ability;
        abilityName = ability.name;
        this.level = level;
    }

    /// <summary>The named ability of the ability registry; none when no ability has that name.</summary>
    [JsonIgnore]
    public Ability? ability
    {
        get => resolved ??= AbilityManager.Instance?.Find(abilityName);
        set
        {
            resolved = value;
            abilityName = value?.name ?? "";
        }
    }

    public IEnumerable<IStatModifier> GetStatModifiers(object? owner)
    {
        var source = ability;
        if (source is null) yield break;
        for (var i = 0; i < level; i++)
        {
            var modifier = source.CreateStatModifier(owner);
            if (modifier is not null) yield return modifier;
        }
    }
}
