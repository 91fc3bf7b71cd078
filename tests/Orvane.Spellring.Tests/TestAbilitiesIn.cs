using Orvane.Spellring.Stats;

namespace Orvane.Spellring.Tests;

/// <summary>The abilities of the registered ability registry, by name.</summary>
public static class TestAbilitiesIn
{
    public static Ability Find(string name) => AbilityManager.Instance!.Find(name)
        ?? throw new InvalidOperationException($"No ability '{name}' is registered.");
}
