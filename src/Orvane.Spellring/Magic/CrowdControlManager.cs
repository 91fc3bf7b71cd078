/*
 * Keeps effect templates under case-sensitive names and hands out the stored template itself, so
 * changing a result changes the template for later lookups.
 */
using Corlet.Manager;

namespace Orvane.Spellring.Magic;

/// <summary>The crowd-control templates by name; every attach makes a new instance of one.</summary>
public sealed class CrowdControlManager : Manager<CrowdControlManager>
{
    private readonly Dictionary<string, CrowdControl> effects = new(StringComparer.Ordinal);

    public IReadOnlyCollection<CrowdControl> All => effects.Values;

    /// <summary>
    /// A name already present is silently overwritten.
    /// </summary>
    public void Add(string name, CrowdControl template) => effects[name] = template;

    public CrowdControl Get(string name) =>
        effects.TryGetValue(name, out var effect) ? effect : throw new KeyNotFoundException($"There is no effect template named '{name}'.");

    /// <summary>
    /// An unknown name throws in the inner Get, before the type is tested.
    /// </summary>
    public T Get<T>(string name) where T : CrowdControl =>
        Get(name) as T ?? throw new InvalidCastException($"The effect template '{name}' is not a {typeof(T).Name}.");

    /// <summary>
    /// On false, effect is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out CrowdControl effect) => effects.TryGetValue(name, out effect!);
}
