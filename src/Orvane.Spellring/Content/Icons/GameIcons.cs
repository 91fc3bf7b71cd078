using Orvane.Platform.UI;

namespace Orvane.Spellring.Content.Icons;

/// <summary>
/// The icons of the game's content by name (the <c>icon</c> fields of abilities, characters and magics). Each is
/// drawn on first use and kept.
/// </summary>
public static class GameIcons
{
    private static readonly Dictionary<string, Func<Sprite>> painters = new();
    private static readonly Dictionary<string, Sprite> drawn = new();

    public static void Register(string name, Func<Sprite> paint)
    {
        painters[name] = paint;
        drawn.Remove(name);
    }

    public static bool Has(string name) => painters.ContainsKey(name);

    /// <summary>Draws every icon not drawn yet, so none is drawn in the middle of a fight.</summary>
    public static void DrawAll()
    {
        foreach (var name in painters.Keys) Get(name);
    }

    /// <summary>The icon of that name, or none when no content names it.</summary>
    public static Sprite? Get(string? name)
    {
        if (name is null) return null;
        if (drawn.TryGetValue(name, out var sprite)) return sprite;
        if (!painters.TryGetValue(name, out var paint)) return null;
        return drawn[name] = paint();
    }
}
