using Corlet.Manager;

namespace Orvane.Spellring.Stats;

/// <summary>Every playable character in content order; the first one is the default a new profile owns.</summary>
public sealed class CharacterManager : Manager<CharacterManager>
{
    public Character[] characters = [];

    public CharacterManager() { }

    public CharacterManager(IEnumerable<Character> characters)
    {
        this.characters = characters.OrderBy(c => c.index).ToArray();
        DefaultCharacter = this.characters.FirstOrDefault();
    }

    public Character? DefaultCharacter { get; set; }
    public IReadOnlyList<Character> Characters => characters;

    public Character? FindCharacter(string? name) => characters.FirstOrDefault(c => c.name == name);
}
