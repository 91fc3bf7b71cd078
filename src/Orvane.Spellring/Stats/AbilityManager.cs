using Corlet.Manager;
using Orvane.Platform;

namespace Orvane.Spellring.Stats;

/// <summary>Every ability, in content order, and the rule of which abilities a level offers.</summary>
public sealed class AbilityManager : Manager<AbilityManager>
{
    private const int StatOfferSize = 3;

    public Ability[] abilities = [];

    public AbilityManager() { }

    public AbilityManager(IEnumerable<Ability> abilities) => this.abilities = abilities.ToArray();

    public IReadOnlyList<Ability> All => abilities;
    public IEnumerable<Ability> Elementals => abilities.Where(a => a.AbilityType == AbilityType.Elemental);
    public IEnumerable<Ability> Stats => abilities.Where(a => a.AbilityType == AbilityType.Stat);

    /// <summary>The elemental skills at levels 2, 3 and 5; otherwise three distinct stat abilities in random order.</summary>
    public Ability[] GetAbilities(int level)
    {
        if (level is 2 or 3 or 5) return Elementals.ToArray();
        return Stats.Select(a => (ability: a, key: GameRandom.Value))
            .OrderBy(p => p.key)
            .Take(StatOfferSize)
            .Select(p => p.ability)
            .ToArray();
    }

    public Ability? GetElemental(Elemental elemental) =>
        Elementals.FirstOrDefault(a => a.Elemental == elemental);

    public Ability? Find(string name) => abilities.FirstOrDefault(a => a.name == name);
}
