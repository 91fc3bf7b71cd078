namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>One draw call of <see cref="OrderedBatches"/>: the things in it, in order, and what they cover on screen.</summary>
internal sealed class OrderedBatch
{
    public object Look = null!;
    public int Style;
    public bool Additive;
    public ScreenRect Rect;
    public List<int> Items { get; } = new(64);
}
