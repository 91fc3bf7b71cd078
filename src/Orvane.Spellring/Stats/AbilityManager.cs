using Corlet.Manager;
using Orvane.Platform;

namespace Orvane.Spellring.Stats;

/// <summary>Every ability, in content order, and the rule of which abilities a level offers.</summary>
public sealed class AbilityManager : Manager<AbilityManager>
{
    private const int StatOfferSize = 3;

    public Ability[] abilities = [];
    private readonly List<(Ability? Ability, float Key)> draws = new();

    public AbilityManager() { }

    public AbilityManager(IEnumerable<Ability> abilities) => this.abilities = abilities.ToArray();

    public IReadOnlyList<Ability> All => abilities;
    public IEnumerable<Ability> Elementals => abilities.Where(a => a.AbilityType == AbilityType.Elemental);
    public IEnumerable<Ability> Stats => abilities.Where(a => a.AbilityType == AbilityType.Stat);

    /// <summary>The elemental skills at levels 2, 3 and 5; otherwise three distinct stat abilities in random order.</summary>
    public Ability[] GetAbilities(int level) => GetAbilities(level, null);

    /// <summary>
    /// As <see cref="GetAbilities(int)"/>, with the same draws, but written into an array of
    /// <paramref name="spares"/> of the offer's length when there is one (taken out of the list): every opponent's
    /// level-up asks for an offer, and a unit's taken offers can hold the next ones.
    /// </summary>
    public Ability[] GetAbilities(int level, List<Ability[]>? spares)
    {
        if (level is 2 or 3 or 5) return OfType(AbilityType.Elemental, spares);
        // One draw per stat ability in content order, then the smallest draws first; equal draws keep content
        // order, as a stable sort would. Without sorting helpers: every opponent's level-up asks for an offer.
        draws.Clear();
        foreach (var ability in abilities)
            if (ability.AbilityType == AbilityType.Stat) draws.Add((ability, GameRandom.Value));
        var offer = Take(spares, Math.Min(StatOfferSize, draws.Count));
        for (var k = 0; k < offer.Length; k++)
        {
            var smallest = -1;
            for (var i = 0; i < draws.Count; i++)
                if (draws[i].Ability is not null && (smallest < 0 || draws[i].Key < draws[smallest].Key)) smallest = i;
            offer[k] = draws[smallest].Ability!;
            draws[smallest] = (null, 0f);
        }
        return offer;
    }

    private Ability[] OfType(AbilityType type, List<Ability[]>? spares)
    {
        var count = 0;
        foreach (var ability in abilities)
            if (ability.AbilityType == type) count++;
        var found = Take(spares, count);
        var next = 0;
        foreach (var ability in abilities)
            if (ability.AbilityType == type) found[next++] = ability;
        return found;
    }

    private static Ability[] Take(List<Ability[]>? spares, int length)
    {
        if (spares is not null)
            for (var i = spares.Count - 1; i >= 0; i--)
                if (spares[i].Length == length)
                {
                    var spare = spares[i];
                    spares.RemoveAt(i);
                    return spare;
                }
        return new Ability[length];
    }

    public Ability? GetElemental(Elemental elemental)
    {
        foreach (var ability in abilities)
            if (ability.AbilityType == AbilityType.Elemental && ability.Elemental == elemental) return ability;
        return null;
    }

    public Ability? Find(string name) => abilities.FirstOrDefault(a => a.name == name);
}
