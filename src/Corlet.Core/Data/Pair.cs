namespace Corlet;

/// <summary>A compact pair stored as the members "k" then "v".</summary>
public class Pair<K, V>
{
    public K k = default!;
    public V v = default!;

    public Pair()
    {
    }

    public Pair(K k, V v)
    {
        this.k = k;
        this.v = v;
    }
}
