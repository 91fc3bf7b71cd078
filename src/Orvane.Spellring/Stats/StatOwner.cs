namespace Orvane.Spellring.Stats;

/// <summary>The owner tokens that group a unit's modifiers, so that one group can be removed at once.</summary>
public sealed class StatOwner
{
    public static readonly StatOwner Character = new("Character");
    public static readonly StatOwner Ability = new("Ability");
    public static readonly StatOwner Item = new("Item");

    private StatOwner(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
