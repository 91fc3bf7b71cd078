using System.Collections;

namespace Orvane.Platform;

/// <summary>A read-only view of an object's components whose foreach allocates nothing.</summary>
public readonly struct ComponentList(List<Component> items) : IReadOnlyList<Component>
{
    public int Count => items.Count;
    public Component this[int index] => items[index];
    public List<Component>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
