/*
 * Keeps the area templates in a dictionary with case-sensitive names, filled through Add and read
 * by name.
 */
using Corlet.Manager;

namespace Orvane.Spellring.Magic;

/// <summary>The area templates by name; magics spawn copies of them from the pool.</summary>
public sealed class AreaOfEffectManager : Manager<AreaOfEffectManager>
{
    private readonly Dictionary<string, AreaOfEffect> areas = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AreaOfEffect> All => areas.Values;

    /// <summary>
    /// Adding a name again replaces the earlier template.
    /// </summary>
    public void Add(string name, AreaOfEffect template) => areas[name] = template;

    /// <summary>
    /// For names that must exist, as an unknown one throws; TryGet returns false instead, with a
    /// null area.
    /// </summary>
    public AreaOfEffect Get(string name) =>
        areas.TryGetValue(name, out var area) ? area : throw new KeyNotFoundException($"There is no area template named '{name}'.");

    public bool TryGet(string name, out AreaOfEffect area) => areas.TryGetValue(name, out area!);
}
